/*
 * Keeps an index into a list of options and mirrors the chosen one into an optional caption and
 * picture. Show builds the open list from scratch under the root canvas: a transparent blocker
 * with a DropdownCloser, then the list with one DropdownItem per option. Those two call back into
 * Hide and Choose, and Choose goes through Value to Set, which clamps the index, refreshes the
 * caption and raises the event. Nothing of the list survives closing, so options and styling are
 * read when Show runs.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI.EventSystems;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Typography;

namespace Longshot.Platform.UI.Controls;

/// <summary>
/// A control showing the chosen option; a click opens the list of options above everything else, a click on an
/// option chooses it and closes the list, a click anywhere else closes it unchanged.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Sorting order of the open list (the blocker behind it sits one below).</summary>
    public const int ListSortingOrder = 30000;

    [SerializeField] private List<DropdownOption> _options = new();
    [SerializeField] private int _value;
    [SerializeField] private Graphics.Text? _captionText;
    [SerializeField] private Image? _captionImage;
    [SerializeField] private float _itemHeight = 32f;
    [SerializeField] private int _maxVisibleItems = 6;
    [SerializeField] private int _itemFontSize = 18;
    [SerializeField] private Color _listColor = new(0.12f, 0.12f, 0.14f, 0.96f);
    [SerializeField] private Color _itemColor = new(0.2f, 0.2f, 0.24f);
    [SerializeField] private Color _chosenItemColor = new(0.28f, 0.42f, 0.7f);
    [SerializeField] private Color _itemTextColor = Color.White;
    [SerializeField] private UIEvent<int> _onValueChanged = new();

    /// <summary>
    /// Set by Show and cleared by Hide; a list object destroyed from elsewhere counts as closed
    /// too, which is why IsExpanded tests more than null.
    /// </summary>
    private GameObject? _list;
    private GameObject? _blocker;

    /// <summary>
    /// The live list, not a copy: after editing it directly, call RefreshShownValue, since nothing
    /// watches it for changes.
    /// </summary>
    public List<DropdownOption> Options => _options;

    public Graphics.Text? CaptionText { get => _captionText; set { _captionText = value; RefreshShownValue(); } }
    public Image? CaptionImage { get => _captionImage; set { _captionImage = value; RefreshShownValue(); } }

    /// <summary>Height of one entry of the open list, in canvas units.</summary>
    public float ItemHeight { get => _itemHeight; set => _itemHeight = MathF.Max(1f, value); }
    public int ItemFontSize { get => _itemFontSize; set => _itemFontSize = Math.Max(1, value); }

    /// <summary>Entries shown at once; a longer list scrolls.</summary>
    public int MaxVisibleItems { get => _maxVisibleItems; set => _maxVisibleItems = Math.Max(1, value); }

    public UIEvent<int> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new UIEvent<int>(); }

    /// <summary>The index of the chosen option (clamped to the options).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, sendCallback: true);
    }

    public bool IsExpanded => _list is { IsDestroyed: false };

    /// <summary>The open list's object while expanded (for tests and custom styling).</summary>
    public GameObject? ListObject => IsExpanded ? _list : null;

    public void SetValueWithoutNotify(int value) => Set(value, sendCallback: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) _options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        _options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>
    /// Resets the index directly rather than through Set, so listeners of OnValueChanged are not
    /// told.
    /// </summary>
    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's caption and picture.</summary>
    public void RefreshShownValue()
    {
        // Direct edits of Options can leave the index past the end; the caption then goes blank
        // and the picture is switched off.
        var option = _value >= 0 && _value < _options.Count ? _options[_value] : null;
        if (_captionText is { IsDestroyed: false }) _captionText.Value = option?.Text ?? "";
        if (_captionImage is { IsDestroyed: false })
        {
            _captionImage.Sprite = option?.Image;
            _captionImage.Enabled = option?.Image is not null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list under the control (or above it when there is no room below).</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || _options.Count == 0) return;
        var canvas = FindRootCanvas();
        if (canvas is null) return;
        var canvasRt = canvas.RectTransform;
        var canvasRect = canvasRt.Rect;

        // The clear image gives the pointer something to hit all over the canvas, and sorting one
        // below the list leaves clicks on entries to the entries.
        _blocker = CreateChild("Dropdown Blocker", canvasRt);
        var blockerCanvas = _blocker.AddComponent<Canvas>();
        blockerCanvas.OverrideSorting = true;
        blockerCanvas.SortingOrder = ListSortingOrder - 1;
        Stretch((RectTransform)_blocker.Transform);
        _blocker.AddComponent<Image>().Color = Color.Clear;
        _blocker.AddComponent<DropdownCloser>().Owner = this;

        // Where the control is, in the canvas's space from its bottom-left corner.
        Span<Vector3> corners = stackalloc Vector3[4];
        // The corners are used in the order bottom-left, top-left, top-right. Subtracting the
        // canvas rectangle's position turns them into offsets from its bottom-left corner,
        // matching the zero anchors given to the list.
        RectTransform.GetWorldCorners(corners);
        var bottomLeft = Local(canvasRt, corners[0]) - canvasRect.Position;
        var topLeft = Local(canvasRt, corners[1]) - canvasRect.Position;
        var topRight = Local(canvasRt, corners[2]) - canvasRect.Position;
        var width = topRight.X - topLeft.X;
        var height = _itemHeight * Math.Min(_options.Count, _maxVisibleItems);
        // Opens downward when that fits, and also when neither way fits. With the control spanning
        // 100 to 130 in a canvas 600 high, six entries of 32 need 192: 100 - 192 is negative and
        // 130 + 192 stays under 600, so the list opens upward.
        var below = bottomLeft.Y - height >= 0f || topLeft.Y + height > canvasRect.Height;

        _list = CreateChild("Dropdown List", canvasRt);
        var listCanvas = _list.AddComponent<Canvas>();
        listCanvas.OverrideSorting = true;
        listCanvas.SortingOrder = ListSortingOrder;
        var listRt = (RectTransform)_list.Transform;
        listRt.AnchorMin = Vector2.Zero;
        listRt.AnchorMax = Vector2.Zero;
        // The pivot is the list edge that touches the control: the top edge when opening below,
        // the bottom edge when opening above.
        listRt.Pivot = new Vector2(0f, below ? 1f : 0f);
        listRt.SizeDelta = new Vector2(width, height);
        listRt.AnchoredPosition = below ? bottomLeft : topLeft;
        _list.AddComponent<Image>().Color = _listColor;
        _list.AddComponent<RectMask2D>();

        // The entries sit on a content rectangle that scrolls when there are more than fit.
        var content = (RectTransform)CreateChild("Content", listRt).Transform;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, _itemHeight * _options.Count);
        content.AnchoredPosition = Vector2.Zero;
        if (_options.Count > _maxVisibleItems)
        {
            var scroll = _list.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Horizontal = false;
            scroll.Movement = ScrollRect.MovementType.Clamped;
            // Show the chosen entry, as near the top as the list allows.
            var hidden = _itemHeight * (_options.Count - _maxVisibleItems);
            // With ten options, six visible and a height of 32, 128 units are hidden: index 3
            // scrolls by 96, while index 8 would need 256 and stops at 128, with the last entry at
            // the bottom.
            content.AnchoredPosition = new Vector2(0f, Math.Clamp(_value * _itemHeight, 0f, hidden));
        }

        for (var i = 0; i < _options.Count; i++)
        {
            var item = CreateChild("Item " + i + ": " + _options[i].Text, content);
            var itemRt = (RectTransform)item.Transform;
            itemRt.AnchorMin = new Vector2(0f, 1f);
            itemRt.AnchorMax = new Vector2(1f, 1f);
            itemRt.Pivot = new Vector2(0.5f, 1f);
            // Entries are inset by 2 units at the sides and 1 at top and bottom. At a height of
            // 32, entry 2 starts at -65 and is 30 high, leaving a gap of 2 between neighbours.
            itemRt.SizeDelta = new Vector2(-4f, _itemHeight - 2f);
            itemRt.AnchoredPosition = new Vector2(0f, -i * _itemHeight - 1f);
            item.AddComponent<Image>().Color = i == _value ? _chosenItemColor : _itemColor;
            var chooser = item.AddComponent<DropdownItem>();
            chooser.Owner = this;
            chooser.Index = i;

            var label = CreateChild("Text", itemRt);
            var labelRt = (RectTransform)label.Transform;
            Stretch(labelRt);
            // The same margin at both ends, so an entry laid from the right (a right-to-left language) keeps clear of the edge too.
            labelRt.OffsetMin = new Vector2(10f, 0f);
            labelRt.OffsetMax = new Vector2(-10f, 0f);
            var text = label.AddComponent<Graphics.Text>();
            text.Value = _options[i].Text;
            text.FontSize = _itemFontSize;
            text.Color = _itemTextColor;
            text.Alignment = TextAnchor.MiddleLeft;
            text.HorizontalOverflow = HorizontalWrapMode.Overflow;
            // Keeps the label out of pointer hits, so the image on the object holding the
            // DropdownItem takes the click.
            text.RaycastTarget = false;
            if (_captionText is { IsDestroyed: false }) text.Font = _captionText.Font;
        }
    }

    /// <summary>Closes the list without changing the value.</summary>
    public void Hide()
    {
        if (_list is { IsDestroyed: false }) Destroy(_list);
        if (_blocker is { IsDestroyed: false }) Destroy(_blocker);
        _list = null;
        _blocker = null;
    }

    /// <summary>
    /// Closes before assigning, so a listener of OnValueChanged finds the list closed and may open
    /// it again. Picking the entry already chosen only closes the list.
    /// </summary>
    internal void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private void Set(int value, bool sendCallback)
    {
        // An empty list needs its own case: the upper bound would be -1, and Math.Clamp throws
        // when the bounds are reversed.
        var v = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        if (v == _value)
        {
            // An unchanged index raises no event but still refreshes the caption, because the
            // option at that index may have changed.
            RefreshShownValue();
            return;
        }
        _value = v;
        RefreshShownValue();
        if (sendCallback) _onValueChanged.Invoke(v);
    }

    protected internal override void Start() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        // The open list is a child of the root canvas, not of this control, so it would stay on
        // screen if it were not closed here.
        Hide();
        base.OnDisable();
    }

    private Canvas? FindRootCanvas()
    {
        // Walks up from this object, passing over inactive canvases, and returns the root of the
        // first active one; on null, Show does nothing.
        for (Transform? t = Transform; t is not null; t = t.ParentOrNull)
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c)
                return c.RootCanvas;
        return null;
    }

    private static GameObject CreateChild(string name, RectTransform parent)
    {
        var go = new GameObject(name);
        // Ensuring a RectTransform here is what makes the casts of the new objects' Transform in
        // Show valid.
        RectTransform.Ensure(go).SetParent(parent, false);
        go.Layer = parent.GameObject.Layer;
        return go;
    }

    private static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }

    private static Vector2 Local(RectTransform space, Vector3 world)
    {
        var p = space.InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
