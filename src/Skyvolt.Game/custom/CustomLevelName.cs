using System.Text;

namespace Skyvolt.Game.Custom;

/// <summary>
/// The name of a custom level, which is also its file's name in the levels folder. A name is a
/// plain file name and nothing more: no folder separators, no "..", no name a system reserves
/// for a device, no control characters, not too long, so that no name can reach outside the
/// levels folder, whoever made the level.
/// </summary>
public static class CustomLevelName
{
    /// <summary>Longest name.</summary>
    public const int Limit = 40;

    /// <summary>The name a level gets when nothing of its given name can be kept.</summary>
    public const string Fallback = "level";

    // Names Windows keeps for devices whatever follows the dot; refused everywhere, so a level
    // made on one system opens on every other.
    private static readonly string[] s_reserved =
    [
        "CON", "PRN", "AUX", "NUL", "CLOCK$",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    /// <summary>Null when <paramref name="name"/> can be a custom level's name, else why not.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "a level needs a name";
        if (name.Length > Limit) return $"a name may be at most {Limit} characters long";
        if (name.Any(c => !Allowed(c))) return "a name may hold only letters, digits, blanks and - _ ( ) .";
        if (name[0] == '.' || name[0] == ' ') return "a name may not begin with a dot or a blank";
        if (name[^1] == '.' || name[^1] == ' ') return "a name may not end with a dot or a blank";
        if (name.Contains("..", StringComparison.Ordinal)) return "a name may not hold \"..\"";
        string stem = name.Split('.')[0].TrimEnd();
        if (s_reserved.Contains(stem, StringComparer.OrdinalIgnoreCase)) return $"\"{stem}\" is a name the system keeps for itself";
        return null;
    }

    /// <summary>A valid name made from any text (a dropped file's name): what cannot be kept becomes "-".</summary>
    public static string Sanitise(string? text)
    {
        var b = new StringBuilder();
        foreach (char c in text ?? "") b.Append(Allowed(c) ? c : '-');
        string name = b.ToString();
        while (name.Contains("..", StringComparison.Ordinal)) name = name.Replace("..", ".", StringComparison.Ordinal);
        name = name.Trim(' ', '.');
        if (name.Length > Limit) name = name[..Limit].TrimEnd(' ', '.');
        if (name.Length == 0) return Fallback;
        if (Problem(name) != null) name = Fallback + "-" + name;
        if (name.Length > Limit) name = name[..Limit].TrimEnd(' ', '.');
        return Problem(name) == null ? name : Fallback;
    }

    // Letters and digits of any script, and a few marks that mean nothing to a file system.
    private static bool Allowed(char c) =>
        char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '(' or ')' or '.';
}
