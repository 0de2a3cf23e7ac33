/*
 * Builds the level list and what stands beside it entirely from code. Build sets up a lit floor,
 * two bicycles and a camera, then makes the chooser, lock and sound components and passes them to
 * Chooser. Chooser lays out the panel and ties it to them: a button calls SelectLevel, a lock
 * cover goes to unlockLevels, and the loading backdrop goes to levelSelection. The components must
 * therefore exist before the panel is built.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Cameras;
using Crankflip.Game.Content;
using Crankflip.Game.Menu;
using Crankflip.Game.Menu.Layout;

namespace Crankflip.Game.Scenes;

/// <summary>
/// A developer's level chooser for the first 25 levels: the buttons of levels 2 to 25 stay under their locks until
/// the store holds "Unlocklevel" + N = N (nothing in the game writes those keys, so a developer sets them by
/// hand); a chosen level loads 5 seconds later. The bicycle named by the plain key "Player" stands beside the
/// list with the riding camera on it.
/// </summary>
public static class LevelChooserScene
{
    public const string Name = SceneNames.LevelChooser;
    /// <summary>
    /// The grid has five columns, so 25 levels fill five rows. A 26th would start a sixth row, at
    /// 540 units, outside the group's 5 * 108 square.
    /// </summary>
    public const int Levels = 25;

    public static void Build()
    {
        var floor = new GameObject("floor").AddComponent<MeshRenderer>();
        floor.Mesh = MeshFactory.Plane(30f, 30f);
        floor.Material = new Material(Color.FromHex("#8a8f99"), "floor");
        new GameObject("sun").AddComponent<DirectionalLight>().Transform.EulerAngles = new Vector3(50f, 20f, 0f);

        var shown = new GameObject("bike_Selection").AddComponent<bike_Selection>();
        // Both bicycles are built at the origin, so they would overlap if shown together; their
        // place in the array matches their catalog index.
        shown.bicycles = [.. Enumerable.Range(0, 2).Select(i => Tagged(GarageBicycle.Build(BicycleCatalog.All[i], i, Vector3.Zero)))];
        var camera = new GameObject("backCamera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        var rig = new GameObject("camSwitcher").AddComponent<camSwitcher>();
        rig.backCamera = camera;
        rig.dist = 4.5f;
        rig.height = 1.2f;

        var chooser = new GameObject("levelSelection").AddComponent<levelSelection>();
        var locks = new GameObject("unlockLevels").AddComponent<unlockLevels>();
        var sfx = chooser.GameObject.AddComponent<AudioSource>();
        var build = new MenuBuild(sfx);
        Chooser(build, chooser, locks);
    }

    private static GameObject Tagged(GameObject bicycle)
    {
        bicycle.Tag = bike_Selection.BikeTag;
        return bicycle;
    }

    private static void Chooser(MenuBuild build, levelSelection chooser, unlockLevels locks)
    {
        var panel = MenuLook.Clear("chooserPanel", active: true);
        MenuLook.Label("title", panel.Transform, "LEVEL CHOOSER", 34f, new Vector2(1f, 0f), new Vector2(600f, 50f), new Vector2(-40f, 30f), bold: true);
        MenuLook.Back(build, "OnLevelSelBackClicked", panel.Transform, chooser.OnLevelSelBackClicked, "◀  MENU");
        var grid = MenuLook.Group("levels", panel.Transform, new Vector2(1f, 0.5f), new Vector2(5 * 108f, 5 * 108f), new Vector2(-40f, 30f));
        grid.Pivot = new Vector2(1f, 0.5f);
        for (int level = 1; level <= Levels; level++)
        {
            // The lambda needs its own copy of the number: the loop variable is shared, so
            // capturing it would make the buttons all ask for level 26 after the loop. The
            // zero-based k gives the cell: level 8 has k = 7, so column 2, row 1, at (216, 108).
            int k = level - 1, chosen = level;
            var button = MenuLook.Action(build, $"SelectLevel{level}", grid.Transform, level.ToString(), () => chooser.SelectLevel(chosen),
                new Vector2(0f, 0f), new Vector2(96f, 96f), new Vector2(k % 5 * 108f, k / 5 * 108f), MenuLook.Accent, 36f, MenuLook.AccentInk);
            // Level 1 gets no cover and no LockedControl, so it is open from the start.
            if (level == 1) continue;
            var slot = MenuLook.Group($"slot{level}", grid.Transform, new Vector2(0f, 0f), new Vector2(96f, 96f), new Vector2(k % 5 * 108f, k / 5 * 108f));
            var cover = LevelPanelLayout.LevelLock(build, slot.Transform, level < 12 ? $"Lock{level}" : $"lock{level}", level);
            // Shrinks the cover to about 0.77 of its size, which brings a width of 124 units down
            // to the button's 96.
            cover.Transform.LocalScale = new Vector3(96f / 124f, 96f / 124f, 1f);
            locks.SetLock(level, cover);
            button.GameObject.AddComponent<LockedControl>().lockMarker = cover;
        }

        var loading = MenuLook.Backdrop("loading_Screen", MenuLook.Night);
        MenuLook.Label("caption", loading.Transform, "LOADING LEVEL", 34f, new Vector2(0.5f, 0.5f), new Vector2(600f, 50f), bold: true);
        MenuLook.Action(build, "FalseNow", loading.Transform, "HIDE", chooser.FalseNow, new Vector2(0.5f, 1f), new Vector2(200f, 56f), new Vector2(0f, -60f));
        chooser.loading_Screen = loading.GameObject;
    }
}
