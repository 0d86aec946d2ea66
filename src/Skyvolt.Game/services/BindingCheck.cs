using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Services;

/// <summary>
/// Looks over the bindings stored in the preferences once per runtime and warns about each entry
/// that names no action or no bindable key, button or stick direction. Such an entry is left in
/// the file (a later build may know it) and reads as the action's default.
/// </summary>
public sealed class BindingCheck
{
    /// <summary>Damaged entries named one by one; beyond this many they are counted in one line instead.</summary>
    public const int ListedAtMost = 3;

    private bool _done;

    /// <summary>Checks the runtime's stored bindings unless that was done already.</summary>
    public static void Once(GameRuntime runtime)
    {
        BindingCheck self = runtime.Statics.Get<BindingCheck>();
        if (self._done) return;
        self._done = true;
        List<string> problems = Problems(runtime.Preferences);
        if (problems.Count <= ListedAtMost)
        {
            foreach (string warning in problems) runtime.Warnings.Add(warning);
            return;
        }
        // A file full of entries from elsewhere must not bury the player in lines.
        runtime.Warnings.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Preferences: {problems.Count:N0} unknown entries ignored in the bindings; their controls keep their defaults. The first: {problems[0]["Preferences: ".Length..]}"));
    }

    /// <summary>One line per damaged binding entry.</summary>
    public static List<string> Problems(Preferences preferences)
    {
        var problems = new List<string>();
        Look(problems, "key", preferences.KeyBindings, InputBindings.Actions,
            name => Enum.TryParse(name, ignoreCase: false, out Key k) && InputBindings.CanBind(k),
            action => InputBindings.DisplayName(InputBindings.DefaultKey(action)));
        Look(problems, "gamepad button", preferences.PadBindings, InputBindings.Actions,
            name => Enum.TryParse(name, ignoreCase: false, out GamepadButton b) && b != GamepadButton.None && Enum.IsDefined(b),
            action => InputBindings.DisplayName(InputBindings.DefaultPad(action)));
        Look(problems, "stick", preferences.StickBindings, InputBindings.StickActions,
            name => Enum.TryParse(name, ignoreCase: false, out StickDirection d) && InputBindings.CanBind(d),
            action => InputBindings.DisplayName(InputBindings.DefaultStick(action)));
        return problems;
    }

    private static void Look(List<string> problems, string kind, IReadOnlyDictionary<string, string> stored,
        IReadOnlyList<string> actions, Func<string, bool> bindable, Func<string, string> fallback)
    {
        foreach ((string action, string name) in stored.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (!actions.Contains(action))
                problems.Add($"Preferences: the {kind} binding of \"{action}\" is ignored; there is no such action.");
            else if (!bindable(name))
                problems.Add($"Preferences: the {kind} binding \"{name}\" of {action} is not one this game knows; {action} uses {fallback(action)}.");
        }
    }
}
