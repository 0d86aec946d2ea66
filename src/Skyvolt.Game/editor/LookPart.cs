using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Editor;

/// <summary>One picture of a template: its art, offset from the template's position, size, signed scale, rotation, order and tint.</summary>
public sealed record LookPart(SpriteArt Art, Vector2 Offset, Vector2 Size, Vector2 Scale, float Rotation, int Order, Rgba Color);
