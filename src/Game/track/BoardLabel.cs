using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track;

/// <summary>
/// A 3D text label: its text is drawn as raised block letters (see <see cref="BlockFont"/>) by the mesh renderer
/// on the same object, centred on the object and reading along its +x, faces towards its −z. The mesh is made
/// again only when the text changes.
/// </summary>
public sealed class BoardLabel : Component
{
    private static readonly Mesh Cell = MeshFactory.Box(1f);
    private string text = "";

    /// <summary>Edge of one letter cell, metres.</summary>
    public float cellSize = 0.12f;
    /// <summary>How far the letters stand out, metres.</summary>
    public float depth = 0.08f;

    public string Text
    {
        get => text;
        set
        {
            if (value == text) return;
            text = value;
            Rebuild();
        }
    }

    protected override void Awake() => Rebuild();

    private void Rebuild()
    {
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = text.Length == 0 ? null : Mesh.Merge(Cells(), "label");
    }

    /// <summary>A cube per filled cell, one blank column between letters.</summary>
    private List<(Mesh, Matrix4x4, Color)> Cells()
    {
        var cells = new List<(Mesh, Matrix4x4, Color)>();
        int pitch = BlockFont.Columns + 1;
        float width = (text.Length * pitch - 1) * cellSize;
        float height = BlockFont.Rows * cellSize;
        var scale = Matrix4x4.CreateScale(cellSize, cellSize, depth);
        for (int i = 0; i < text.Length; i++)
            for (int row = 0; row < BlockFont.Rows; row++)
                for (int column = 0; column < BlockFont.Columns; column++)
                {
                    if (!BlockFont.Filled(text[i], column, row)) continue;
                    float x = -width / 2f + (i * pitch + column + 0.5f) * cellSize;
                    float y = height / 2f - (row + 0.5f) * cellSize;
                    cells.Add((Cell, scale * Matrix4x4.CreateTranslation(x, y, -depth / 2f), Color.White));
                }
        return cells;
    }
}
