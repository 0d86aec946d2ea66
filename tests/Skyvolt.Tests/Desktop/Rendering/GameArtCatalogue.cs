/*
 * Gathers the pictures by walking every type in the game's and the desktop's assemblies and
 * reading their static members. Collect picks members by declared type through Holds, and Add
 * unpacks each value into single pictures. The list keeps the order of discovery, while the set
 * beside it stops repeats.
 */
using System.Collections;
using System.Reflection;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;

namespace Skyvolt.Tests.Desktop.Rendering;

/// <summary>
/// Every picture the game and the window's own furniture keep in static fields and properties
/// (single pictures, frame lists, aircraft looks), each once, found by reflection so a picture
/// added later is checked too.
/// </summary>
internal static class GameArtCatalogue
{
    public static IReadOnlyList<SpriteArt> All() => Collect(typeof(MenuArt).Assembly, typeof(Skyvolt.Desktop.Rendering.PixelPainter).Assembly);

    private static List<SpriteArt> Collect(params Assembly[] assemblies)
    {
        var found = new List<SpriteArt>();
        // Compared by reference, so one picture reachable through several members counts once,
        // while two separate but equal ones both stay.
        var seen = new HashSet<SpriteArt>(ReferenceEqualityComparer.Instance);
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in assembly.GetTypes())
            {
                // Static members of an open generic type have no value to read until its type
                // arguments are known.
                if (type.ContainsGenericParameters) continue;
                foreach (FieldInfo field in type.GetFields(Statics))
                {
                    if (Holds(field.FieldType)) Add(field.GetValue(null), found, seen);
                }
                foreach (PropertyInfo property in type.GetProperties(Statics))
                {
                    // Indexers need arguments and write-only properties have no getter, so neither
                    // can be read. Holds is asked before GetValue, so unrelated getters never run.
                    if (property.GetIndexParameters().Length == 0 && property.GetMethod != null && Holds(property.PropertyType)) Add(property.GetValue(null), found, seen);
                }
            }
        }
        return found;
    }

    private static bool Holds(Type type) =>
        type == typeof(SpriteArt) || type == typeof(AircraftLook) || typeof(IEnumerable<SpriteArt>).IsAssignableFrom(type);

    private static void Add(object? value, List<SpriteArt> found, HashSet<SpriteArt> seen)
    {
        // A null value matches no case and is passed over.
        switch (value)
        {
            case SpriteArt art:
                if (seen.Add(art)) found.Add(art);
                break;
            case AircraftLook look:
                Add(look.Idle, found, seen);
                Add(look.Flying, found, seen);
                Add(look.Burning, found, seen);
                break;
            case IEnumerable list:
                // Items go back through Add, so they are unpacked and checked for repeats like any
                // other value.
                foreach (object? item in list) Add(item, found, seen);
                break;
        }
    }
}
