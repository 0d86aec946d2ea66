/*
 * Builds the ground enemies and their shots as sprites, each from a name, a pixel canvas, a size
 * in world units and a paint callback. The static fields call a shared factory per kind, such as
 * Tank or Gun, with colours and flags for the state, so the states of one kind keep the same
 * canvas and can be swapped without a jump. Coordinates are canvas pixels with y growing
 * downwards, and later shapes cover earlier ones. Launcher is public and takes a body colour and a
 * scale, so other code can make further launchers.
 */
using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// Tanks, gun emplacements, rocket launchers, props and their shots. Tanks and guns face +x at a
/// positive scale; launchers face −x at a positive scale (their rockets then fly towards −x).
/// Homing shots point their nose along +x, the unguided rocket along −x.
/// </summary>
public static class GroundEnemyArt
{
    /// <summary>
    /// Turns canvas pixels into world units: the 144 × 76 tank becomes 1.125 × 0.59 units. Changing
    /// it resizes all the sprites here without altering their drawing.
    /// </summary>
    private const float PixelsPerUnit = 128f;

    /// <summary>
    /// Must stay above the pictures, because static fields initialise in order and the broken tank
    /// and gun pass this colour by value as they are made.
    /// </summary>
    private static readonly Rgba Char = Rgba.Hex("#2a2622");
    private static readonly Rgba Ember = Rgba.Hex("#ff7a2e");

    /// <summary>
    /// The three states differ only in colours and flags. The wreck swaps the hull for Char and the
    /// tracks and barrel for the smoke colour.
    /// </summary>
    public static readonly SpriteArt TankIdle = Tank("tank-idle", Palette.EnemyOlive, Palette.EnemyDark, false);
    public static readonly SpriteArt TankAttack = Tank("tank-attack", Palette.EnemyOlive, Palette.EnemyDark, true);
    public static readonly SpriteArt TankBroken = Tank("tank-broken", Char, Palette.Smoke, false, broken: true);

    public static readonly SpriteArt GunIdle = Gun("gun-idle", Palette.EnemyMetal, false);
    public static readonly SpriteArt GunAttack = Gun("gun-attack", Palette.EnemyMetal, true);
    public static readonly SpriteArt GunBroken = Gun("gun-broken", Char, false, broken: true);

    /// <summary>A launcher drawn for scale magnitude <paramref name="k"/>, so each looks the same size on screen.</summary>
    public static SpriteArt Launcher(string name, Rgba body, float k) =>
        new(name, 150, 80, new Vector2(150, 80) / PixelsPerUnit / k, p =>
        {
            // Pixel positions ignore k, which only divides the unit size, so the drawing is the
            // same for every launcher.
            p.FillRoundedRect(8, 44, 134, 22, 6, body);
            p.FillRect(8, 58, 134, 5, Palette.EnemyDark);
            // Wheel centres run 26, 59, 92 and 125. With a radius of 10 they reach y = 78, just
            // inside the 80 px canvas.
            for (int i = 0; i < 4; i++) Wheel(p, 26 + i * 33, 68, 10);
            p.FillRoundedRect(104, 26, 34, 22, 4, body);
            p.FillRect(110, 30, 18, 9, Palette.Canopy.WithAlpha(0.7f));
            // The launch tube leans up towards −x.
            p.FillPolygon(new[] { new Vector2(14, 20), new Vector2(88, 34), new Vector2(86, 46), new Vector2(10, 32) }, Palette.EnemyDark);
            // The warhead covers the tube's open left end, so it has to follow the tube.
            p.FillCircle(14, 26, 7, Palette.EnemyMark);
            // This strut overlaps the underside of the tube and the top of the hull, bridging the
            // gap between them.
            p.FillRect(60, 36, 6, 12, Palette.EnemyMetal);
        });

    /// <summary>
    /// At k = 1 the size is 150/128 by 80/128, about 1.17 × 0.63 units. A k of 2 would halve that,
    /// and drawing at scale 2 brings it back. k must be above zero, as it is a divisor.
    /// </summary>
    public static readonly SpriteArt LauncherE1 = Launcher("launcher-e1", Palette.Sand, 1f);

    public static readonly SpriteArt Shell = new("tank-shell", 24, 24, new Vector2(24, 24) / PixelsPerUnit, p =>
    {
        // Glow, fire and core are painted from largest to smallest, since each would hide a
        // smaller one painted before it. The core sits 2 px up and left of the centre.
        p.FillCircle(12, 12, 10, Palette.Flame.WithAlpha(0.45f));
        p.FillCircle(12, 12, 6, Palette.EnemyFire);
        p.FillCircle(10, 10, 3, Palette.FlameCore);
    });

    // The hot core leads on the −x side: the gun's bullet flies along its own −x axis.
    public static readonly SpriteArt Bullet = new("gun-bullet", 32, 14, new Vector2(32, 14) / PixelsPerUnit, p =>
    {
        // The centres step left from 20 to 14 to 8 as the ellipses shrink, leaving the faint glow
        // trailing on the right.
        p.FillEllipse(20, 7, 11, 5, Palette.Flame.WithAlpha(0.4f));
        p.FillEllipse(14, 7, 10, 3.5f, Palette.EnemyFire);
        p.FillEllipse(8, 7, 5, 2.5f, Palette.FlameCore);
    });

    /// <summary>
    /// The flipped missile has its nose at the left end of the canvas and the other at the right,
    /// so the flag must agree with the direction of flight.
    /// </summary>
    public static readonly SpriteArt RocketUnguided = Missile("rocket-e1", flip: true, Palette.EnemyMetal);
    public static readonly SpriteArt RocketHoming = Missile("rocket-e2", flip: false, Palette.EnemyOlive);

    /// <summary>The small burst a shot shows as it hits.</summary>
    public static readonly SpriteArt Hit = new("ground-hit", 48, 48, new Vector2(48, 48) / PixelsPerUnit, p =>
    {
        // The glow's radius of 22 leaves a 2 px clear margin inside the 48 px canvas.
        p.FillCircle(24, 24, 22, Palette.Flame.WithAlpha(0.5f));
        p.FillCircle(24, 24, 14, Palette.EnemyFire);
        p.FillCircle(24, 24, 7, Palette.FlameCore);
    });

    /// <summary>
    /// Both figures have the same shape, and only the canopy colour tells the two states apart.
    /// </summary>
    public static readonly SpriteArt ParachutistHanging = Parachutist("parachutist-hanging", Palette.SmokeLight);
    public static readonly SpriteArt ParachutistSinking = Parachutist("parachutist-sinking", Palette.PanelEdge);

    public static readonly SpriteArt TurretAsleep = Turret("turfire-asleep", Palette.Rock, false);
    public static readonly SpriteArt TurretAwake = Turret("turfire-awake", Palette.EnemyMetal, true);

    public static readonly SpriteArt SoldierIdle = Soldier("shooter-idle", false);
    public static readonly SpriteArt SoldierAttack = Soldier("shooter-attack", true);

    /// <summary>
    /// Draws tracks, hull, turret and barrel, then the marks of the state. The flags are tested
    /// separately, so passing both would put a muzzle flash where the drooping barrel no longer
    /// points; the fields above set one at most.
    /// </summary>
    private static SpriteArt Tank(string name, Rgba hull, Rgba dark, bool firing, bool broken = false) =>
        new(name, 144, 76, new Vector2(144, 76) / PixelsPerUnit, p =>
        {
            p.FillRoundedRect(6, 48, 132, 22, 11, dark);
            // Wheel centres run from 20 to 124 in steps of 26, at y = 59, the middle of the track,
            // which spans 48 to 70.
            for (int i = 0; i < 5; i++) Wheel(p, 20 + i * 26, 59, 8);
            p.FillPolygon(new[] { new Vector2(12, 48), new Vector2(132, 48), new Vector2(122, 32), new Vector2(22, 32) }, hull);
            p.FillRoundedRect(44, 16, 50, 20, 9, hull);
            // The barrel points along +x; broken tanks hang it down.
            if (broken) p.Line(new Vector2(92, 26), new Vector2(128, 40), 6, dark);
            else p.FillRect(92, 22, 46, 6, dark);
            p.FillRect(56, 38, 30, 3, dark.WithAlpha(0.6f));
            if (firing)
            {
                // The flash sits on the barrel's centre line, y = 25, and its right side ends at
                // 144, exactly the canvas edge. A larger one would be cut off.
                p.FillCircle(140, 25, 4, Palette.FlameCore);
                p.FillCircle(60, 24, 4, Palette.EnemyMark);
            }
            if (broken)
            {
                // Embers come last so that they glow on top of the charred hull and turret.
                p.FillCircle(70, 30, 8, Ember.WithAlpha(0.8f));
                p.FillCircle(40, 40, 5, Ember.WithAlpha(0.6f));
            }
        });

    /// <summary>
    /// Sets a round mount on a rock base. The barrel starts at (60, 48) in all states: it rises to
    /// the right when whole and sags below the mount when broken, where an ember also replaces the
    /// dark centre.
    /// </summary>
    private static SpriteArt Gun(string name, Rgba metal, bool firing, bool broken = false) =>
        new(name, 104, 92, new Vector2(104, 92) / PixelsPerUnit, p =>
        {
            p.FillPolygon(new[] { new Vector2(8, 88), new Vector2(96, 88), new Vector2(80, 62), new Vector2(24, 62) }, Palette.Rock);
            p.FillRect(14, 80, 76, 4, Palette.SandDark);
            p.FillCircle(52, 56, 20, metal);
            p.FillCircle(52, 56, 10, broken ? Ember.WithAlpha(0.8f) : Palette.EnemyDark);
            if (broken) p.Line(new Vector2(60, 48), new Vector2(88, 70), 7, metal);
            else p.Line(new Vector2(60, 48), new Vector2(100, 24), 8, metal);
            // The flash shares its centre with the end of the raised barrel, so the two points
            // must be moved together.
            if (firing) p.FillCircle(100, 24, 6, Palette.FlameCore);
            if (firing) p.FillCircle(52, 56, 4, Palette.EnemyMark);
        });

    private static SpriteArt Missile(string name, bool flip, Rgba body) =>
        new(name, 48, 14, new Vector2(48, 14) / PixelsPerUnit, p =>
        {
            // Mirrors an x position across the 48 px canvas: the nose tip at 47 lands at 1, and
            // the tail at 1 lands at 47.
            float Fx(float x) => flip ? 48 - x : x;
            p.FillTriangle(new Vector2(Fx(1), 1), new Vector2(Fx(11), 7), new Vector2(Fx(1), 13), Palette.EnemyDark);
            // A rectangle needs its left edge, so Fx cannot be applied to 6, which would give the
            // right edge, 42. The body spans 6 to 38, and its mirrored left edge is 48 − 38 = 10.
            p.FillRect(flip ? 48 - 38 : 6, 4, 32, 6, body);
            p.FillTriangle(new Vector2(Fx(38), 4), new Vector2(Fx(47), 7), new Vector2(Fx(38), 10), Palette.EnemyMark);
        });

    private static SpriteArt Parachutist(string name, Rgba canopy) =>
        new(name, 64, 96, new Vector2(64, 96) / PixelsPerUnit, p =>
        {
            // The cords run from the canopy's rim to the neck, and the head is painted after them
            // to hide where they end. The body starts at y = 71, 1 px above the bottom of the
            // head, so the two join.
            p.FillEllipse(32, 20, 30, 16, canopy);
            p.FillRect(2, 20, 60, 4, Palette.EnemyDark);
            p.Line(new Vector2(4, 22), new Vector2(30, 66), 1.5f, Palette.Text);
            p.Line(new Vector2(60, 22), new Vector2(34, 66), 1.5f, Palette.Text);
            p.FillCircle(32, 66, 6, Palette.Sand);
            p.FillRoundedRect(26, 71, 12, 18, 4, Palette.EnemyOlive);
        });

    private static SpriteArt Turret(string name, Rgba body, bool awake) =>
        new(name, 64, 96, new Vector2(64, 96) / PixelsPerUnit, p =>
        {
            p.FillRect(18, 30, 28, 62, body);
            p.FillRect(12, 24, 40, 10, Palette.EnemyDark);
            if (awake)
            {
                // The flame spans y = 0 to 32 and is painted over the rim at 24 to 34, so it seems
                // to rise out of the tower. It already touches the canvas top and has no room to
                // grow.
                p.FillEllipse(32, 16, 12, 16, Palette.Flame);
                p.FillEllipse(32, 19, 6, 9, Palette.FlameCore);
            }
        });

    private static SpriteArt Soldier(string name, bool attack) =>
        new(name, 48, 72, new Vector2(48, 72) / PixelsPerUnit, p =>
        {
            p.FillCircle(22, 12, 8, Palette.Sand);
            // The helmet follows the head and covers its upper part, leaving the face showing
            // below y = 13.
            p.FillEllipse(22, 8, 9, 5, Palette.EnemyOlive);
            p.FillRoundedRect(14, 20, 16, 28, 5, Palette.EnemyOlive);
            p.FillRect(15, 48, 5, 22, Palette.EnemyDark);
            p.FillRect(24, 48, 5, 22, Palette.EnemyDark);
            // Attacking raises the weapon's far end from (40, 40) to (46, 22), and the flash below
            // is centred on that same point.
            p.Line(new Vector2(20, 30), attack ? new Vector2(46, 22) : new Vector2(40, 40), 4, Palette.EnemyMetal);
            if (attack) p.FillCircle(46, 22, 3, Palette.FlameCore);
        });

    /// <summary>
    /// Shared by the tanks and launchers. The hub scales with the wheel: a radius of 10 gives a 4.5
    /// px hub and 8 gives 3.6.
    /// </summary>
    private static void Wheel(IPainter p, float cx, float cy, float r)
    {
        p.FillCircle(cx, cy, r, Palette.Rock);
        p.FillCircle(cx, cy, r * 0.45f, Palette.EnemyMetal);
    }
}
