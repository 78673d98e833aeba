using System.Numerics;
using FontStashSharp;

namespace Dunera.Engine.UI;

/// <summary>A run of laid-out text: its face, its top-left in pixels from the layout box's top-left (y down), its width and colour.</summary>
public readonly record struct PlacedText(SpriteFontBase Face, string Text, Vector2 Position, float Width, Color Color);
