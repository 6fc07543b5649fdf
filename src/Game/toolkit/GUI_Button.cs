using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Toolkit;

/// <summary>
/// The game's button: one code-side click listener that receives the clicked object, a caption setter, and a grey
/// look that also mutes that listener. The platform click event stays usable for other listeners, greyed or not.
/// </summary>
public class GUI_Button : Button
{
    public delegate void OnGUI_ButtonEventClick(GameObject clicked);

    [NonSerialized] public OnGUI_ButtonEventClick? onButtonEventClick;
    public UIEventCallState buttonEventState = UIEventCallState.RuntimeOnly;
    public Text? buttonText;
    public Material? buttonDefulMaterial;
    public Material? buttonGrayMaterial;

    protected override void Awake()
    {
        base.Awake();
        // Bound to this component, so a template copy's button calls its own copy.
        base.OnClick.AddListener(OnClick);
        buttonText ??= GetComponentInChildren<Text>(includeInactive: true);
        buttonDefulMaterial ??= GuiMaterialResources.Load(GuiMaterialResources.DefaultMaterialName);
        buttonGrayMaterial ??= GuiMaterialResources.Load(GuiMaterialResources.GrayMaterialName);
    }

    /// <summary>Calls the code-side listener with this button's object, unless the button is greyed.</summary>
    public new void OnClick()
    {
        if (buttonEventState == UIEventCallState.RuntimeOnly) onButtonEventClick?.Invoke(GameObject);
    }

    /// <summary>The platform click event, for listeners besides the code-side one.</summary>
    public UIEvent ClickEvent => base.OnClick;

    /// <summary>Makes <paramref name="action"/> the one code-side listener, replacing any earlier one.</summary>
    public void SetNewListener(OnGUI_ButtonEventClick? action) => onButtonEventClick = action;

    /// <summary>The grey look; the code-side listener is muted until <see cref="CancelGrayShader"/>.</summary>
    public void SetGrayShader()
    {
        if (TargetGraphic) TargetGraphic!.Material = buttonGrayMaterial;
        buttonEventState = UIEventCallState.Off;
    }

    public void CancelGrayShader()
    {
        if (TargetGraphic) TargetGraphic!.Material = buttonDefulMaterial;
        buttonEventState = UIEventCallState.RuntimeOnly;
    }

    /// <summary>In colour and shown, or grey and hidden.</summary>
    public void SetActive(bool active)
    {
        if (active) CancelGrayShader();
        else SetGrayShader();
        GameObject.SetActive(active);
    }

    /// <summary>Sets the caption; a button without one ignores it.</summary>
    public void SetText(string str)
    {
        if (!buttonText) buttonText = GetComponentInChildren<Text>(includeInactive: true);
        if (buttonText) buttonText!.Value = str;
    }
}
