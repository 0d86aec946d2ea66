/*
 * Checks that clips started early as tasks by StartMaking can be handed to a ClipLibrary through
 * Adopt, which then gives out those same objects from Get. Names without a recipe are left out,
 * and a clip the library already holds is not replaced.
 */
using Skyvolt.Engine.Audio;
using Skyvolt.Game.Audio.Clips;

namespace Skyvolt.Tests.Game.Audio;

public sealed class ClipAdoptionTests
{
    [Fact]
    public async Task A_clip_started_before_the_library_is_the_one_the_library_hands_out()
    {
        IReadOnlyDictionary<string, Task<AudioClip>> making = ClipLibrary.StartMaking("click", "hit");
        var library = new ClipLibrary();

        library.Adopt(making);

        Assert.Same(await making["click"], library.Get("click"));
        Assert.Same(await making["hit"], library.Get("hit"));
        // A library that adopted nothing must make equal samples, so starting early does not
        // change the sound.
        Assert.Equal(new ClipLibrary().Get("click").Samples.ToArray(), library.Get("click").Samples.ToArray());
    }

    [Fact]
    public void Unknown_names_are_left_for_the_library_to_report()
    {
        IReadOnlyDictionary<string, Task<AudioClip>> making = ClipLibrary.StartMaking("click", "no such sound", "click");
        var library = new ClipLibrary();
        library.Adopt(making);

        // The unknown name is dropped and the repeated one is made once.
        Assert.Equal(["click"], making.Keys);
        Assert.Throws<KeyNotFoundException>(() => library.Get("no such sound"));
    }

    [Fact]
    public void A_clip_the_library_has_already_keeps_its_own()
    {
        var library = new ClipLibrary();
        // Get makes the clip here, before the adoption, so the two compete for one name.
        AudioClip own = library.Get("click");

        library.Adopt(ClipLibrary.StartMaking("click"));

        Assert.Same(own, library.Get("click"));
    }
}
