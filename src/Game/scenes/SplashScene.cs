using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;
using Crankflip.Game.Menu;
using Crankflip.Game.Menu.Art;
using Crankflip.Game.Menu.Layout;
using Crankflip.Game.Services;

namespace Crankflip.Game.Scenes;

/// <summary>
/// The app's first scene: the title over a dark screen with a turning wheel, the video wrapper (switched off until
/// the splash switches it on), the level reporter, both of which live on through every later scene, and the
/// splash's timer that opens the menu.
/// </summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;

    public static void Build()
    {
        var ads = new GameObject("Ads_Manager");
        ads.AddComponent<Ads_Manager>().Enabled = false;
        new GameObject("ANALYTICS").AddComponent<ANALYTICS>();
        new GameObject("splashLoading").AddComponent<splashLoading>().ads = ads;

        var screen = UiBuilder.Panel("splash", null, MenuLook.Night);
        TitleArt.Build(screen.Transform, new Vector2(0.5f, 0.44f), Vector2.Zero, 1f);
        var wheel = MenuLook.Picture("wheel", screen.Transform, MenuPictures.Rim(0), new Vector2(0.5f, 1f), new Vector2(64f, 64f), new Vector2(0f, -60f));
        var turn = wheel.GameObject.AddComponent<Tween>();
        turn.Kind = TweenKind.Rotate;
        turn.Relative = true;
        turn.To = new Vector3(0f, 0f, 360f);
        turn.Duration = 1.2f;
        turn.Ease = Ease.Linear;
        turn.Loops = TweenTimeline.Infinite;
    }
}
