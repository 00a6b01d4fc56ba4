using System.Text.RegularExpressions;

namespace Overtake.Backend.Accounts;

/// <summary>Forms of display names, user names and e-mail addresses.</summary>
public static partial class NameRules
{
    /// <summary>3 to 25 UTF-16 units of letters, digits, space and "_-.".</summary>
    public static bool IsDisplayName(string? name) =>
        name is { Length: >= 3 and <= 25 } && DisplayNameForm().IsMatch(name);

    public static bool IsUserName(string? name) => name is { Length: >= 3 and <= 20 } && UserNameForm().IsMatch(name);

    public static bool IsEmail(string? email) => email is { Length: >= 3 and <= 254 } && EmailForm().IsMatch(email);

    [GeneratedRegex(@"^[\p{L}\p{Nd} _\-.]+$")]
    private static partial Regex DisplayNameForm();

    [GeneratedRegex(@"^[A-Za-z0-9_\-.]+$")]
    private static partial Regex UserNameForm();

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$")]
    private static partial Regex EmailForm();
}
