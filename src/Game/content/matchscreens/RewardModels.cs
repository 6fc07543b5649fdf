using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Content.Screens;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.MatchScreens;

/// <summary>The rewards shown in 3D on the result screens: a turning model in a UI rectangle, and the gift box model.</summary>
public static class RewardModels
{
    private static readonly Lazy<Mesh> s_giftBox = new(() => GiftBoxModel.Build().ToMesh());
    private static readonly Material s_material = new("Reward models") { UseVertexColors = true };

    /// <summary>A template of the gift box to show.</summary>
    public static GameObject GiftBox()
    {
        var box = GameObject.CreateTemplate("Gift box model");
        TargetBuilder.Draw(box, s_giftBox.Value, s_material);
        return box;
    }

    /// <summary>A rectangle under <paramref name="parent"/> that shows <paramref name="model"/> turning, tilted by <paramref name="viewAngles"/>.</summary>
    public static ModelViewport View(RectTransform parent, string name, Transform? model, Vector2 position, Vector2 size, Vector3 viewAngles,
        float spinSpeed = 40f)
    {
        var rect = ScreenKit.Centred(parent, name, position, size);
        var image = rect.GameObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        var view = rect.GameObject.AddComponent<ModelViewport>();
        view.model = model;
        view.viewAngles = viewAngles;
        view.spinSpeed = spinSpeed;
        return view;
    }
}
