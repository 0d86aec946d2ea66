using Raylib_cs;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Tools.IconMaker;

// Paints the application icon from the game's own art into assets/icon: one PNG per size, the
// Windows .ico and the macOS .icns made of those PNGs. Needs a display (the painting runs on the
// graphics card, as the game's own art does); under a virtual screen:
//   xvfb-run -a dotnet run --project tools/IconMaker -- [output folder]   (default: assets/icon)

if (args.Length > 1 || (args.Length == 1 && args[0] is "-h" or "--help"))
{
    Console.WriteLine("usage: IconMaker [output folder]   (default: assets/icon)");
    return args.Length > 1 ? 2 : 0;
}

string folder = Path.GetFullPath(args.Length == 1 ? args[0] : Path.Combine("assets", "icon"));
Directory.CreateDirectory(folder);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
Raylib.InitWindow(64, 64, "IconMaker");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("IconMaker needs a display to paint on (run it under xvfb-run).");
    return 1;
}

var pngs = new List<(int Size, byte[] Png)>();
foreach (int size in IconArt.Sizes)
{
    string path = Path.Combine(folder, IconNames.Png(size));
    IconPainting.SavePng(IconArt.At(size), path);
    pngs.Add((size, File.ReadAllBytes(path)));
    Console.WriteLine($"{path}  {size}x{size}");
}
Raylib.CloseWindow();

// Windows shows up to 256 pixels from an .ico; macOS takes 16 to 512 from an .icns.
File.WriteAllBytes(Path.Combine(folder, IconNames.Ico), IconContainers.Ico(pngs.Where(p => p.Size <= 256).ToList()));
File.WriteAllBytes(Path.Combine(folder, IconNames.Icns), IconContainers.Icns(pngs));
Console.WriteLine($"{IconNames.Ico} and {IconNames.Icns} written to {folder}");
return 0;
