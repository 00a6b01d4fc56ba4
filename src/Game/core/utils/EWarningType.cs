namespace Kesh.Utils.Qorv;

/// <summary>A console entry's level; also the index of its style.</summary>
public enum EWarningType
{
    normal = 0,
    warning = 1,
    error = 2,
}
