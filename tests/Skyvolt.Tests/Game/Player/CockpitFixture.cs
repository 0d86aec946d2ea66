using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Audio;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;
using Timer = Skyvolt.Game.Player.Timer;

namespace Skyvolt.Tests.Game.Player;

/// <summary>
/// A small scene for the aircraft's and the cockpit's own rules: the aircraft (body, animator and
/// <see cref="PlayerScripts"/>, floating at the start), the fuel and time gauges with their sliders,
/// the health picture, the altitude and distance readouts, the status board and the two warning
/// channels, with the names the rules look them up by. Nothing else of a level.
/// </summary>
internal sealed class CockpitFixture
{
    private static readonly AudioClip Blip = new("blip", 1000, new float[100]);

    public CockpitFixture()
    {
        Runtime = new GameRuntime(new RuntimeOptions { Mute = true });
        Runtime.Scenes.Add(new SceneDefinition("cockpit", Build));
        Runtime.Enter();
        Runtime.Scenes.LoadScene(0);
        Runtime.RunSteps(1);
    }

    public GameRuntime Runtime { get; }

    public PlayerScripts Aircraft => PlayerScripts.instance ?? throw new InvalidOperationException("No aircraft.");

    public Rigidbody2D Body => Aircraft.GetComponent<Rigidbody2D>()!;

    public Animator Anim => Aircraft.GetComponent<Animator>()!;

    public Image HealthPicture { get; private set; } = null!;

    public string Line(string key) => Runtime.Settings.GetString(key);

    /// <summary>How often a channel was started from its beginning.</summary>
    public int Plays(string channelObject) => Runtime.World.Find(channelObject)!.GetComponent<SoundChannel>()!.Source!.PlayVersion;

    /// <summary>Puts the aircraft somewhere with a velocity, as at the end of a physics step.</summary>
    public void Place(Vector2 position, Vector2 velocity)
    {
        Aircraft.Transform.Position = new Vector3(position, 0f);
        Body.Velocity = velocity;
    }

    private void Build(GameRuntime rt)
    {
        GameObject aircraft = rt.CreateObject("player0", "Player");
        aircraft.Transform.Position = new Vector3(-6.1f, 0f, 0f);
        Rigidbody2D body = aircraft.AddComponent<Rigidbody2D>();
        // Floating: a rule checked here reads the velocity it was given, not one gravity changed.
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        aircraft.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.4f);
        aircraft.AddComponent<Animator>();
        aircraft.AddComponent<PlayerScripts>();

        Slider("Fuel Slider");
        Slider("Timer Slider");
        Slider("HighDomestic");
        HealthPicture = rt.CreateObject("Health Picture").AddComponent<Image>();

        GameObject gauges = rt.CreateObject("GamePlay Controler");
        gauges.AddComponent<Fuel>();
        gauges.AddComponent<Timer>();
        HealthUI health = gauges.AddComponent<HealthUI>();
        health.Healthsprite = new List<SpriteArt>(PlayerArt.Health);
        health.Heath = HealthPicture;
        HighDomestic readout = gauges.AddComponent<HighDomestic>();
        readout.HighText = rt.CreateObject("HighText").AddComponent<Text>();
        readout.LenText = rt.CreateObject("LenText").AddComponent<Text>();

        Notification board = rt.CreateObject("Notification").AddComponent<Notification>();
        board.NoteAIM = NewText("NoteAIM");
        board.NoteAIM1 = NewText("NoteAIM1");
        board.NotePlayerHelth = NewText("NotePlayerHelth");
        board.NoteFuel = NewText("NoteFuel");
        board.NoteTime = NewText("NoteTime");
        board.NotePosition = NewText("NotePosition");

        SoundManager2 urgent = rt.CreateObject("SoundManager2").AddComponent<SoundManager2>();
        urgent.SoundSource2 = rt.Audio.CreateSource(null, loop: true, owner: urgent);
        urgent.SoundClip = Blip;
        SoundManager4 first = rt.CreateObject("SoundManager4").AddComponent<SoundManager4>();
        first.SoundSource4 = rt.Audio.CreateSource(null, loop: true, owner: first);
        first.SoundClip4 = Blip;

        void Slider(string name) => rt.CreateObject(name).AddComponent<Slider>();
        Text NewText(string name) => rt.CreateObject(name).AddComponent<Text>();
    }
}
