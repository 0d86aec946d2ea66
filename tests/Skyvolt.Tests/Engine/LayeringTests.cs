/*
 * Reads the references recorded in the built assemblies and checks them against the allowed
 * direction. The theory covers the engine and the game, which must not reference the listed names;
 * the last test checks that the desktop program does reference the drawing library.
 */
using System.Reflection;
using Skyvolt.Engine;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Engine;

/// <summary>Dependencies point one way: desktop program → game → engine; only the program draws.</summary>
public class LayeringTests
{
    public static TheoryData<string, string> Forbidden => new()
    {
        { "Skyvolt.Engine", "Raylib-cs" },
        { "Skyvolt.Engine", "Skyvolt.Game" },
        { "Skyvolt.Engine", "Skyvolt" },
        { "Skyvolt.Game", "Raylib-cs" },
        { "Skyvolt.Game", "Skyvolt" },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void A_layer_does_not_reference_the_ones_above_it_or_the_drawing_library(string layer, string forbidden)
    {
        // A type from each layer leads to its assembly. A new layer name in Forbidden needs an arm
        // here, or its case throws.
        Assembly assembly = layer switch
        {
            "Skyvolt.Engine" => typeof(GameRuntime).Assembly,
            "Skyvolt.Game" => typeof(GameScenes).Assembly,
            _ => throw new ArgumentOutOfRangeException(nameof(layer)),
        };

        string[] references = assembly.GetReferencedAssemblies().Select(r => r.Name ?? "").ToArray();

        Assert.DoesNotContain(forbidden, references);
    }

    [Fact]
    public void The_desktop_program_is_the_one_that_draws() =>
        Assert.Contains("Raylib-cs", typeof(Skyvolt.Desktop.Program).Assembly.GetReferencedAssemblies().Select(r => r.Name));
}
