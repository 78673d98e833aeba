using System.Numerics;

namespace Dunera.Engine;

/// <summary>Draws a mesh placed by its transform (scale, rotation about z, position), textured and tinted.</summary>
public sealed class MeshRenderer : Renderer
{
    Vector3[] _world = [];

    public Mesh? Mesh { get; set; }
    /// <summary>Null draws the mesh in its vertex colours and tint only.</summary>
    public Texture? Texture { get; set; }
    public Color Color { get; set; } = Color.White;

    internal override void AppendTo(WorldBatch batch)
    {
        if (Mesh is null || Color.a <= 0f) return;
        var local = Mesh.Vertices;
        if (_world.Length < local.Length) _world = new Vector3[local.Length];
        var position = Transform.Position;
        var scale = Transform.LossyScale;
        float angle = Transform.Rotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        for (int i = 0; i < local.Length; i++)
        {
            var s = local[i] * scale;
            _world[i] = new Vector3(position.X + s.X * cos - s.Y * sin, position.Y + s.X * sin + s.Y * cos, position.Z + s.Z);
        }
        batch.AddTriangles(Texture ?? Texture.White, Color, _world.AsSpan(0, local.Length), Mesh.Uvs, Mesh.Colors, Mesh.Triangles);
    }
}
