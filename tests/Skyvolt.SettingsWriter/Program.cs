using Skyvolt.Engine.Services;
using Skyvolt.SettingsWriter;

// Saves the settings store in DIR over and over, alternating two value sets, and prints the
// number of each finished save, so a test can kill it at any moment of a save. It stops by
// itself after a bounded number of saves in case nobody kills it.
if (args.Length != 2 || !int.TryParse(args[1], out int maxSaves))
{
    Console.Error.WriteLine("usage: Skyvolt.SettingsWriter DIR MAX_SAVES");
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
    store.Flush();
    foreach (string warning in warnings) Console.WriteLine("warning: " + warning);
    warnings.Clear();
    Console.WriteLine($"saved {save} set {set}");
    set = 1 - set;
}

return 0;
