using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Scenes;

using Skyvolt.Game.Enemies.Feedback;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Pilots;

/// <summary>
/// Takes in the screen: the things inside the main view, each placed where it is drawn give or
/// take the eye's error, and the fuel and time bars. It reads positions, looks (names and tags
/// stand for what a thing looks like), the gate's drawn state and the HUD's bars; no health,
/// no timers, no aim of any enemy.
/// </summary>
internal sealed class PilotEye
{
    // The canvas is 16:9; a thing half out of the view is still seen.
    private const float Aspect = 16f / 9f;
    private const float EdgeSlack = 0.3f;

    private readonly GameRuntime _rt;
    private readonly RandomSource _random;
    private readonly float _error;
    private GameObject? _camera;
    private Slider? _fuel, _time;

    public PilotEye(GameRuntime runtime, RandomSource random, float error)
    {
        _rt = runtime;
        _random = random;
        _error = error;
    }

    public void Look(PilotSight sight, int frame)
    {
        sight.Clear();
        sight.Frame = frame;
        _camera ??= _rt.World.Find(ViewFurniture.MainCameraName);
        Camera? view = _camera?.GetComponent<Camera>();
        if (_camera == null || view == null) return;
        Vector2 centre = _camera.Transform.Position2D;
        float halfHeight = view.OrthographicSize + EdgeSlack, halfWidth = view.OrthographicSize * Aspect + EdgeSlack;
        sight.ScreenLeft = centre.X - halfWidth;
        sight.ScreenRight = centre.X + halfWidth;
        foreach (GameObject o in _rt.World.Objects)
        {
            if (!o.IsLive || !o.ActiveInHierarchy || o.Transform.Parent != null) continue;
            Vector2 p = o.Transform.Position2D;
            if (MathF.Abs(p.X - centre.X) > halfWidth || MathF.Abs(p.Y - centre.Y) > halfHeight) continue;
            Sort(sight, o, p);
        }
        ReadGauges(sight);
    }

    private void Sort(PilotSight sight, GameObject o, Vector2 p)
    {
        // Its own aircraft a player knows exactly where it is; all else is judged.
        if (o.Tag == Tags.Player)
        {
            sight.Plane = p;
            sight.Facing = o.Transform.LocalScale.X < 0 ? -1f : 1f;
            return;
        }
        Vector2 seen = p + new Vector2(_random.Range(-_error, _error), _random.Range(-_error, _error));
        // The pickup it carries rides on it in plain sight.
        if (o.GetComponent<CarriedDrop>() is { Holding: true }) sight.Carriers.Add(seen);
        switch (o.Name)
        {
            case "Finish": sight.Finish = p; return;
            case "Gate":
                sight.Gate = p;
                // Drawn closed until its "hide" look has begun.
                sight.GateClosed = o.GetComponent<Animator>()?.GetBool("hide") != true;
                return;
            case "Token": sight.Tokens.Add(seen); return;
            case "Fuel Can" or "Time Can" or "Repair Kit": sight.Pickups.Add(seen); return;
            case "airplane": sight.Neutrals.Add(seen); return;
            case "BIGFN1" or "EB1" or "EB2" or "EB3" or "EW1" or "EW2":
                // Worth a rocket when in line, but not to be flown into.
                sight.Heavies.Add(seen);
                sight.Hostiles.Add(seen);
                return;
            case "blackplane": return;
        }
        if (o.Tag is "tankcp" or "fireshooter" or "E1" or "E2" or "ROCKT" or "ROCKT2" or "bulletank") sight.Hostiles.Add(seen);
        if (o.Tag == Tags.tankcp && !LooksBroken(o)) sight.Tanks.Add(seen);
    }

    // A broken unit shows its wreck: its look's name says so.
    private static bool LooksBroken(GameObject o)
    {
        Animator? look = o.GetComponent<Animator>();
        return look != null && ((look.CurrentState?.Contains("roken", StringComparison.OrdinalIgnoreCase) ?? false)
            || (look.LastTrigger?.Contains("roken", StringComparison.OrdinalIgnoreCase) ?? false));
    }

    private void ReadGauges(PilotSight sight)
    {
        _fuel ??= _rt.World.Find(ObjectNames.FuelSlider)?.GetComponent<Slider>();
        _time ??= _rt.World.Find(ObjectNames.TimerSlider)?.GetComponent<Slider>();
        sight.FuelShare = Share(_fuel);
        sight.TimeShare = Share(_time);
    }

    private static float Share(Slider? bar) =>
        bar == null || bar.maxValue <= bar.minValue ? 1f : Math.Clamp((bar.value - bar.minValue) / (bar.maxValue - bar.minValue), 0f, 1f);
}
