/*
 * Chooses between the one-line and block layouts of a printed collection.
 */
namespace Kesh.Localization.Extensions.Printables;

public enum PrintDir
{
    Horizontal = 0,
    Vertical = 1,
}
