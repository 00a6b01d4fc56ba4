/*
 * Tells LoadLang whether to keep the current fonts.
 */
namespace Kesh.Localization;

public enum LanguageLoadResult
{
    None = 0,
    StayedSame = 1,
    LoadedNew = 2,
    /// <summary>
    /// Leaves langResource null; texts loaded earlier stay.
    /// </summary>
    Error = 3,
}
