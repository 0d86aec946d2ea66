using Skyvolt.Engine.Services;
using Skyvolt.SettingsWriter;

// Saves the settings store in DIR over and over, alternating two value sets, and prints the
// number of each finished save. With PAUSE_SAVE and a PAUSE_POINT it stops during that save at
// the point named (before the save starts, once the new file is written but not yet renamed
// over the old one, or right after the rename), says so, and waits on its input, so a test
// can kill it exactly there. It stops by itself after a bounded number of saves.
if (args.Length is not (2 or 4) || !int.TryParse(args[1], out int maxSaves))
{
    Console.Error.WriteLine("usage: Skyvolt.SettingsWriter DIR MAX_SAVES [PAUSE_SAVE before|written|renamed]");
    return 2;
}

int pauseSave = 0;
PausePoint pausePoint = PausePoint.Before;
if (args.Length == 4 && (!int.TryParse(args[2], out pauseSave) || !Enum.TryParse(args[3], ignoreCase: true, out pausePoint)))
{
    Console.Error.WriteLine("usage: Skyvolt.SettingsWriter DIR MAX_SAVES [PAUSE_SAVE before|written|renamed]");
    return 2;
}

var warnings = new List<string>();
var store = new SettingsStore(args[0], warnings.Add);
foreach (string warning in warnings) Console.WriteLine("warning: " + warning);
warnings.Clear();
// Starts with the set the file does not hold, so the first save is already a change.
int set = ValueSets.Holds(store) == 0 ? 1 : 0;
for (int save = 1; save <= maxSaves; save++)
{
    ValueSets.Store(store, set);
    int current = save, currentSet = set;
    store.BeforeReplace = save == pauseSave && pausePoint == PausePoint.Written ? () => Pause(PausePoint.Written, current, currentSet) : null;
    if (save == pauseSave && pausePoint == PausePoint.Before) Pause(PausePoint.Before, save, set);
    store.Flush();
    if (save == pauseSave && pausePoint == PausePoint.Renamed) Pause(PausePoint.Renamed, save, set);
    foreach (string warning in warnings) Console.WriteLine("warning: " + warning);
    warnings.Clear();
    Console.WriteLine($"saved {save} set {set}");
    set = 1 - set;
}

return 0;

// Says where it stands, then waits for a line (or the end of its input) that a killing test never sends.
static void Pause(PausePoint point, int save, int set)
{
    Console.WriteLine($"paused {point.ToString().ToLowerInvariant()} save {save} set {set}");
    Console.In.ReadLine();
}

internal enum PausePoint
{
    Before,
    Written,
    Renamed,
}
