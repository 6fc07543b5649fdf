using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Toolkit;

/// <summary>Greys out a whole panel (every image, text colour and text shadow below it) and restores it.</summary>
public class GUI_Materials : Behaviour
{
    public bool isGray;
    [NonSerialized] public Image[] images = [];
    [NonSerialized] public List<ColorInfo> colorInfos = [];
    public Material? buttonDefulMaterial;
    public Material? buttonGrayMaterial;

    /// <summary>The colour of a text below the panel once it is greyed.</summary>
    public static readonly Color GrayTextColor = new(1f, 1f, 1f, 1f);

    /// <summary>The colour of a text shadow below the panel once it is greyed.</summary>
    public static readonly Color GrayShadowColor = new(0f, 0f, 0f, 0.5f);

    protected override void Awake()
    {
        images = GameObject.GetComponentsInChildren<Image>(includeInactive: true);
        foreach (var text in GameObject.GetComponentsInChildren<Text>(includeInactive: true))
            colorInfos.Add(new ColorInfo { graphic = text, defulColor = text.Color });
        foreach (var shadow in GameObject.GetComponentsInChildren<Shadow>(includeInactive: true))
            colorInfos.Add(new ColorInfo { shadow = shadow, defulColor = shadow.EffectColor });
        buttonDefulMaterial ??= GuiMaterialResources.Load(GuiMaterialResources.DefaultMaterialName);
        buttonGrayMaterial ??= GuiMaterialResources.Load(GuiMaterialResources.GrayMaterialName);
    }

    public void SetGrayShader()
    {
        if (isGray) return;
        foreach (var image in images)
            if (image) image.Material = buttonGrayMaterial;
        foreach (var info in colorInfos)
        {
            if (info.graphic) info.graphic!.Color = GrayTextColor;
            if (info.shadow) info.shadow!.EffectColor = GrayShadowColor;
        }
        isGray = true;
    }

    public void CancelGrayShader()
    {
        if (!isGray) return;
        foreach (var image in images)
            if (image) image.Material = buttonDefulMaterial;
        foreach (var info in colorInfos)
        {
            if (info.graphic) info.graphic!.Color = info.defulColor;
            if (info.shadow) info.shadow!.EffectColor = info.defulColor;
        }
        isGray = false;
    }

    /// <summary>A remembered colour: of a text label, or of a text shadow.</summary>
    public sealed class ColorInfo
    {
        public Color defulColor;
        public Text? graphic;
        public Shadow? shadow;
    }
}
