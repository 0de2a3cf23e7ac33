using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track.Props;

/// <summary>
/// The "START" board over the start of a track: a dark banner on two posts on the far side of the track, facing
/// the riding camera, on which <see cref="startAnim"/> spells the word letter by letter, each letter with a pop.
/// Children: 0 "frame" (posts and banner), 1 "label" (the 3D label and its pop tween; <c>startAnim.obj</c>).
/// </summary>
public static class StartBoard
{
    private const float PanelWidth = 4.4f, PanelHeight = 1.2f, PanelBottom = 2.4f;

    /// <param name="parent">What it is made under (the level's track object).</param>
    /// <param name="at">The point on the track's top surface (z = 0) the board stands over.</param>
    /// <param name="startWait">Seconds from the scene's start to the first letter.</param>
    public static GameObject Build(Transform parent, Vector3 at, float startWait = 0.5f)
    {
        var board = new GameObject("startBoard", parent);
        board.Transform.Position = at + new Vector3(0f, 0f, TrackBuilder.Width / 2f + 0.4f);

        var frame = PropParts.Child(board.Transform, "frame", Vector3.Zero);
        PropParts.Draw(frame, Mesh.Merge(Frame(), "start board"), PropLooks.Painted).IsStatic = true;

        var label = PropParts.Child(board.Transform, "label", new Vector3(0f, PanelBottom + PanelHeight / 2f, -0.08f));
        label.AddComponent<MeshRenderer>().Material = PropLooks.Lettering;
        label.AddComponent<BoardLabel>().cellSize = 0.14f; // "START" spans 4.06 m of the 4.4 m banner
        var pop = label.AddComponent<Tween>();
        pop.Kind = TweenKind.PunchScale;
        pop.To = new Vector3(0.25f);
        pop.Duration = 0.3f;
        pop.Vibrato = 4;
        pop.AutoPlay = false;

        var anim = board.AddComponent<startAnim>();
        anim.startWait = startWait;
        anim.obj = label;
        return board;
    }

    private static List<(Mesh, Matrix4x4, Color)> Frame()
    {
        var post = Color.FromHex("#8a8f98");
        var panel = Color.FromHex("#1f2937");
        var trim = Color.FromHex("#ffd23f");
        float top = PanelBottom + PanelHeight;
        float depth = 3f; // the posts reach down past the track's underside
        var postSize = Matrix4x4.CreateScale(1.4f, top + depth, 1.4f);
        var trimSize = Matrix4x4.CreateScale(PanelWidth + 0.1f, 0.08f, 0.14f);
        return
        [
            (PropLooks.Pole, postSize * Matrix4x4.CreateTranslation(-PanelWidth / 2f, (top - depth) / 2f, 0f), post),
            (PropLooks.Pole, postSize * Matrix4x4.CreateTranslation(PanelWidth / 2f, (top - depth) / 2f, 0f), post),
            (PropLooks.Cube, Matrix4x4.CreateScale(PanelWidth, PanelHeight, 0.1f) * Matrix4x4.CreateTranslation(0f, PanelBottom + PanelHeight / 2f, 0f), panel),
            (PropLooks.Cube, trimSize * Matrix4x4.CreateTranslation(0f, top, 0f), trim),
            (PropLooks.Cube, trimSize * Matrix4x4.CreateTranslation(0f, PanelBottom, 0f), trim),
        ];
    }
}
