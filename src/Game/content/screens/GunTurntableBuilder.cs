using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Arsenal;
using Longshot.Game.Shooter;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// Builds the gun page: an opaque background, every gun's model on one turntable drawn in a viewport of its own (one
/// shown at a time), arrows either side, the gun's name and picture, and buy with its price or select.
/// </summary>
public static class GunTurntableBuilder
{
    public const int SortingOrder = 8;

    private static UiSprites Sprites => UiSprites.Shared;

    /// <summary>The page's root is hidden unless <paramref name="shown"/>; its gun models are <see cref="UiMenu.allGunModels"/>.</summary>
    public static ArsenalManager Build(IReadOnlyList<ShootingGun> guns, bool shown, out GameObject allGunModels)
    {
        var root = ScreenKit.ScreenRoot("Gun turntable", SortingOrder);
        // Built asleep, so the screen wakes with its pieces in place.
        root.GameObject.SetActive(false);
        var bgMain = UIObjects.CreateStretched("bgMain", root).GameObject.AddComponent<Image>();
        bgMain.Sprite = Sprites.Glow;
        bgMain.Color = new Color(0.1f, 0.17f, 0.14f, 1f);
        var under = UIObjects.CreateStretched("bgBase", root);
        under.SetAsFirstSibling();
        under.GameObject.AddComponent<Image>().Color = new Color(0.04f, 0.07f, 0.06f, 1f);

        allGunModels = new GameObject("All gun models");
        allGunModels.AddComponent<ObjectRotation>();
        var models = new GameObject?[guns.Count];
        for (var i = 0; i < guns.Count; i++) models[i] = Model(allGunModels.Transform, guns[i]);

        var view = MatchScreens.RewardModels.View(root, "Turntable view", allGunModels.Transform, new Vector2(0f, 40f), new Vector2(1500f, 620f),
            new Vector3(-12f, 0f, 0f), spinSpeed: 0f);
        view.showLive = true;
        view.padding = 1.05f;

        var name = UIObjects.Create("Name", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1200f, 90f));
        var nameText = ScreenKit.Label(name, "", 72, UiPalette.GoldLight, TextAnchor.MiddleCenter);
        var item = ScreenKit.Icon(root, "Item", null, new Vector2(0f, -300f), new Vector2(260f, 104f));

        var left = ArsenalKit.Arrow(root, "Left", new Vector2(-820f, 40f), 150f, true);
        var right = ArsenalKit.Arrow(root, "Right", new Vector2(820f, 40f), 150f, false);

        var buy = ScreenKit.Button(root, "Buy", "", UiPalette.Buy, new Vector2(0f, -420f), new Vector2(440f, 120f), 54);
        var price = ScreenKit.CaptionOf(buy);
        price.RectTransform.AnchoredPosition = new Vector2(34f, 2f);
        ScreenKit.Icon(buy.RectTransform, "Coin", Sprites.Coin, new Vector2(-140f, 2f), new Vector2(88f, 88f));
        var select = ScreenKit.Button(root, "Select", ArsenalManager.SelectCaption, UiPalette.GoldDark, new Vector2(0f, -420f), new Vector2(440f, 120f), 54);

        var manager = root.GameObject.AddComponent<ArsenalManager>();
        manager.gunModels = models;
        manager.shootingGuns = [.. guns];
        manager.Item = item;
        manager.nameTxt = nameText;
        manager.priceTxt = price;
        manager.buttonTxt = ScreenKit.CaptionOf(select);
        manager.leftBtn = left.GameObject;
        manager.rightBtn = right.GameObject;
        manager.buyBtn = buy.GameObject;
        manager.playBtn = select.GameObject;
        left.OnClick.AddListener(manager.OnClickLeft);
        right.OnClick.AddListener(manager.OnClickRight);
        buy.OnClick.AddListener(manager.BuyGun);
        select.OnClick.AddListener(manager.OnClickSelectGun);
        ScreenKit.Shortcut(left, KeyCode.LeftArrow);
        ScreenKit.Shortcut(right, KeyCode.RightArrow);
        // Read right to left, the next gun's arrow stands on the left pointing left, with the left arrow key.
        root.GameObject.AddComponent<Longshot.Game.Screens.Widgets.RightToLeftMirror>();
        ArsenalKit.Awaken(root.GameObject);
        // Put on after the wake, so the entrance plays when the screen is shown, not while it is built.
        Decorations.Entrance(root.GameObject, fromTop: [name.GameObject], fromDown: [buy.GameObject, select.GameObject, item.GameObject],
            grow: [left.GameObject, right.GameObject]);
        root.GameObject.SetActive(shown);
        return manager;
    }

    // The gun's display mesh on the turntable, centred on it so it turns about its middle.
    private static GameObject Model(Transform parent, ShootingGun gun)
    {
        var model = new GameObject(gun.GameObject.Name + " model");
        model.Transform.SetParent(parent, false);
        var source = gun.uiModel;
        if (source && source!.GetComponent<MeshFilter>()?.Mesh is { } mesh && source.GetComponent<MeshRenderer>() is { } renderer)
        {
            var body = new GameObject("Body");
            body.Transform.SetParent(model.Transform, false);
            body.Transform.LocalPosition = -mesh.Bounds.Center;
            body.AddComponent<MeshFilter>().Mesh = mesh;
            body.AddComponent<MeshRenderer>().Material = renderer.Material;
        }
        model.SetActive(false);
        return model;
    }
}
