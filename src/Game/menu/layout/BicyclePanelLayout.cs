using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Cameras;
using Crankflip.Game.Content;

namespace Crankflip.Game.Menu.Layout;

/// <summary>
/// The bicycle panel: its main view (the step buttons, the bicycle's card and price, the rim and flag buttons),
/// the rim and flag sub-panels, buy and select, and the area where a drag turns the garage camera.
/// </summary>
internal static class BicyclePanelLayout
{
    public static void Build(MenuBuild build, MobilemaxCamera viewer)
    {
        var gui = build.Gui;
        var panel = MenuLook.Clear("bikePanel", active: false);
        gui.bikePanel = panel.GameObject;
        TouchArea(panel.Transform, viewer);
        MenuLook.Title(panel.Transform, "CHOOSE YOUR BICYCLE", 92f);
        gui.bikeBack = MenuLook.Back(build, "bikeBack", panel.Transform, gui.closeBikeSelection).GameObject;
        var riders = MenuLook.Action(build, "cyclebackbtn", panel.Transform, "◀  RIDERS", gui.closeBikeSelection, Vector2.Zero,
            new Vector2(170f, 56f), new Vector2(24f, 20f), fontSize: 22f);
        IconDecor.Leading(riders.GameObject, ButtonIcons.Back(), 30f);
        gui.cyclebackbtn = riders.GameObject;
        gui.cyclebackbtn.SetActive(false);

        var main = UiBuilder.Rect("bikestorepanel", panel.Transform).StretchFull();
        gui.bikestorepanel = main.GameObject;
        var step = GarageControls.StepButtons(build, main.Transform, "previousBtn", gui.previousBike, "nextBtn", gui.nextBike);
        gui.previousBtn = step.Previous.GameObject;
        gui.nextBtn = step.Next.GameObject;
        // Each bicycle stepped to is shown from the side first.
        step.Previous.Click += viewer.Init;
        step.Next.Click += viewer.Init;
        gui.bikes_specification_img = StatCards.Bicycles(main.Transform, BicycleCatalog.All);
        gui.Text1 = GarageControls.PriceTag(main.Transform, "Text1", build.Coin, Color.White);
        var openRims = MenuLook.Action(build, nameof(GUIManager.OpenRimsPanel), main.Transform, "RIMS", gui.OpenRimsPanel, new Vector2(0f, 0.5f), new Vector2(180f, 64f),
            new Vector2(32f, -40f), fontSize: 24f);
        var openFlags = MenuLook.Action(build, nameof(GUIManager.OpenflagsPanel), main.Transform, "FLAGS", gui.OpenflagsPanel, new Vector2(0f, 0.5f), new Vector2(180f, 64f),
            new Vector2(32f, 40f), fontSize: 24f);
        gui.Inhose_Anim2_cyclsel = PromotionBadges(build, main.Transform);

        var buy = GarageControls.Buy(build, "purchaseBtn", panel.Transform, "BUY BICYCLE", gui.purchaseBike);
        var select = GarageControls.Select(build, "selectBtn", panel.Transform, "SELECT", gui.selectBike);
        gui.purchaseBtn = buy.GameObject;
        gui.selectBtn = select.GameObject;
        gui.purchaseWarning = MenuLook.Toast("purchaseWarning", panel.Transform, "Not enough coins: finish levels or watch a video",
            new Vector2(0.5f, 1f), new Vector2(0f, -128f));

        var rims = RimFlagStrips.Rims(build, panel.Transform);
        var flags = RimFlagStrips.Flags(build, panel.Transform);
        var done = MenuLook.Back(build, "rimsbackbtn", panel.Transform, gui.closeflagsPanel, "◀  DONE");
        gui.rimsbackbtn = done.GameObject;
        gui.rimsbackbtn.SetActive(false);
        build.Focus(panel, false, [.. rims, .. flags, select, buy, step.Next, openRims, openFlags, done]);
    }

    /// <summary>
    /// An invisible area over the bicycle: a finger (or the mouse) going down on it lets the garage camera's drag
    /// turn the view, and lifting it stops. It is drawn first, under every button of the panel.
    /// </summary>
    private static void TouchArea(Transform panel, MobilemaxCamera viewer)
    {
        var area = UiBuilder.Button("garageTouchArea", panel, null, Color.Clear);
        area.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(820f, 460f), new Vector2(0f, -10f));
        area.Navigable = false;
        area.PointerEnter += _ => viewer.touchEntr();
        area.PointerExit += _ => viewer.touchLeft();
    }

    /// <summary>Two of the studio's other games at the bottom left, each bobbing by its animation controller.</summary>
    private static GameObject[] PromotionBadges(MenuBuild build, Transform parent)
    {
        var gui = build.Gui;
        (string Initial, Color Colour, Action Open)[] games =
        [
            ("R", Color.FromHex("#e5484d"), gui.crossPromo1),
            ("M", Color.FromHex("#2fbf71"), gui.crossPromo2),
        ];
        var badges = new GameObject[games.Length];
        for (int i = 0; i < games.Length; i++)
        {
            var offset = new Vector2(32f + i * 86f, -40f);
            var badge = MenuLook.Action(build, $"Inhose_Anim2_cyclsel{i + 1}", parent, games[i].Initial, games[i].Open, new Vector2(0f, 1f),
                new Vector2(70f, 70f), offset, games[i].Colour, 36f);
            var bob = badge.GameObject.AddComponent<Animator>();
            bob.Controller = Bobbing(offset.Y, 0.3f * i);
            badges[i] = badge.GameObject;
        }
        return badges;
    }

    private static AnimatorController Bobbing(float restY, float delay)
    {
        var clip = new AnimationClip("bob") { Loop = true };
        clip.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Smooth((0f, restY), (0.8f + delay, restY - 8f), (1.6f + delay, restY)));
        var controller = new AnimatorController("promotion badge");
        controller.AddLayer("bob").AddState("bob", clip);
        return controller;
    }
}
