using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Game.Flow;

/// <summary>
/// Places the chosen aircraft in a play scene: a copy of <see cref="Characters"/>
/// [<see cref="characterselection.PlayerNum"/>] at the spawn point, with its rotation. The stored
/// "PlayerSelected" decides the number, so the aircraft picked in the selection is the one flown,
/// also after the program was restarted or when a level is opened directly.
/// A spawner set up by hand places the aircraft at start; <see cref="Create"/> places it at once.
/// </summary>
public sealed class characterspawner : Behaviour
{
    /// <summary>Names of the aircraft templates in the prefab library, in selection order.</summary>
    public static readonly string[] AircraftTemplateNames = ["player0", "player1", "player2"];

    public List<Template> Characters = new();
    public GameObject? PlayerSpawnPoint;

    /// <summary>The aircraft placed at start, if any.</summary>
    public GameObject? Spawned { get; private set; }

    protected override void Start()
    {
        if (Spawned == null) Place();
    }

    /// <summary>Spawns the chosen aircraft at the spawn point; nothing without templates or a point.</summary>
    public void Place()
    {
        if (Characters.Count == 0 || PlayerSpawnPoint == null) return;
        int chosen = Runtime.Settings.GetInt(playerList.PlayerSelectedKey);
        // An index the templates do not cover (a model was removed) flies the first aircraft.
        characterselection.PlayerNum = chosen >= 0 && chosen < Characters.Count ? chosen : 0;
        Transform at = PlayerSpawnPoint.Transform;
        Spawned = Runtime.Spawn(Characters[characterselection.PlayerNum], at.Position2D, at.Rotation);
    }

    /// <summary>
    /// Builds a spawner object at <paramref name="position"/> with the library's aircraft templates
    /// "player0", "player1", "player2" (those that exist, in that order), and places the aircraft
    /// at once. In a scene being built, the aircraft thus wakes with the scene and is there for
    /// everything that looks it up: the gauges and the range watcher find it at wake, the level's
    /// wiring while the scene is still being built, most others at start.
    /// </summary>
    public static characterspawner Create(GameRuntime runtime, Vector2 position, float rotation = 0f)
    {
        GameObject point = runtime.CreateObject("PlayerSpawnPoint");
        point.Transform.Position = new Vector3(position, 0f);
        point.Transform.Rotation = rotation;
        GameObject holder = runtime.CreateObject("characterspawner");
        var spawner = holder.AddComponent<characterspawner>();
        spawner.PlayerSpawnPoint = point;
        PrefabLibrary library = PrefabLibrary.Of(runtime);
        foreach (string name in AircraftTemplateNames)
        {
            if (library.TryGet(name, out Template? template) && template != null) spawner.Characters.Add(template);
        }
        spawner.Place();
        return spawner;
    }
}
