using System.Collections;
using System.Globalization;
using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.EventSystems;

namespace Longshot.Game.Screens;

/// <summary>
/// The level carousel: one card per level from the first to the one after the highest unlocked (that one locked).
/// Each fixed step the card nearest the middle grows, the others shrink with their distance, and the row glides onto
/// the nearest card; half a second after a swipe is let go the card in the middle is loaded behind the menu, with a
/// fade, while the carousel holds still. A release on the card already loaded only holds it for 0.2 s.
/// Read right to left the row runs the other way: level 1 on the right, the next level to its left, so a swipe to the
/// right brings the next level; a switch of language lays the row again about the card in the middle.
/// </summary>
public sealed class SnapScrolling : Behaviour, IBeginDragHandler, IEndDragHandler
{
    /// <summary>A swipe faster than this (content units per second) carries on before the row snaps.</summary>
    public const float SnapVelocity = 400f;

    /// <summary>Cards past this number take no stars from the level list.</summary>
    public const int MostCardsWithStars = 150;

    public int totalUnlockedLevels;
    public int panCount;

    /// <summary>The gap between two cards.</summary>
    public int panOffset = 40;

    public float snapSpeed = 4f;
    public float scaleOffset = 5f;
    public float scaleSpeed = 10f;
    public LevelCard? panTemplate;
    public ScrollRect? scrollRect;
    public LevelCard?[] instPans = [];
    public Vector2[] pansPos = [];
    public Vector2[] pansScale = [];
    public RectTransform? contentRect;
    public Vector2 contentVector;
    public int selectedPanID;
    public bool isScrolling;
    public Canvas? UICanvas;

    /// <summary>Blocks presses on the carousel while a level is being shown.</summary>
    public GameObject? stopper;

    /// <summary>Fades the cards out and in while a newly chosen level loads (triggers "fadeOut" and "fadeIn").</summary>
    public Animator? fadeAnim;

    public float distance;
    public float nearestPos;
    public float scale;
    public float scrollVelocity;
    public bool scrolling;
    public bool isShowingLevel;
    public UI_GameLevelListUI? gameLevelListUi;
    public int currentLevel = 1;
    public int switchedLevel = 1;

    private Action? _showLevel;
    private Action? _displayLevel;
    private Action? _enableScrollRect;
    private Action? _setPans;
    private Coroutine? _spawning;
    private int _pendingCentre = -1;
    private bool _rightToLeft;

    // The direction cards run from the first: +1 left to right, −1 right to left.
    private float Side => _rightToLeft ? -1f : 1f;

    private float CardWidth => panTemplate && panTemplate!.Transform is RectTransform rt ? rt.SizeDelta.X : 0f;

    /// <summary>Distance between the middles of two neighbouring cards.</summary>
    public float Step => CardWidth + panOffset;

    protected override void Awake()
    {
        _showLevel = ShowLevel;
        _displayLevel = DisplayLevel;
        _enableScrollRect = EnableScrollRect;
        _setPans = SetPans;
    }

    protected override void Start() => Invoke(_setPans!, 0.7f);

    /// <summary>Builds the cards again for the list's catalogue and centres the loaded level.</summary>
    public void SetPans()
    {
        for (var i = 0; i < instPans.Length; i++)
            if (instPans[i]) Destroy(instPans[i]!.GameObject);
        var list = List;
        var highest = list ? list!.HighestUnlockedId() : -1;
        var levels = list ? list!.LevelCount : 0;
        // The unlocked levels, then the locked one after them, as far as the catalogue goes; card 0 stays hidden.
        panCount = Math.Min(highest + 3, levels + 1);
        if (panCount < 2) panCount = 0;
        totalUnlockedLevels = panCount;
        instPans = new LevelCard?[panCount];
        pansPos = new Vector2[panCount];
        pansScale = new Vector2[panCount];
        if (_spawning is not null) StopCoroutine(_spawning);
        _spawning = null;
        _pendingCentre = panCount > 0 && panTemplate && contentRect ? CentreCard(highest) : -1;
        // A carousel hidden behind another page (a theme card's switch) makes its cards when it is shown again.
        if (_pendingCentre >= 0 && IsActiveAndEnabled) _spawning = StartCoroutine(Spawn(_pendingCentre));
    }

    protected override void OnEnable()
    {
        if (_pendingCentre >= 0 && _spawning is null) _spawning = StartCoroutine(Spawn(_pendingCentre));
    }

    // Hiding the carousel stops its routines: a spawn cut short starts again when it is shown.
    protected override void OnDisable() => _spawning = null;

    // The card of the loaded level when it is one of the carousel's, else the card of the highest unlocked level.
    private int CentreCard(int highest)
    {
        var loaded = GameController_LoadedLevelCard();
        return loaded >= 1 && loaded < panCount ? loaded : Math.Clamp(highest + 1, 1, Math.Max(1, panCount - 1));
    }

    private int GameController_LoadedLevelCard()
    {
        var list = List;
        var controller = Match.GameController.instance;
        var level = controller ? controller!.gameLevel : Match.GameController.gameLevelTemplate;
        if (!list || !level || !list!.levelManager || !level!.levelManager) return -1;
        return level.levelManager!.GameObject.Name == list.levelManager!.GameObject.Name ? level.levelID + 1 : -1;
    }

    private IEnumerator Spawn(int centre)
    {
        yield return new WaitForSeconds(0.5f);
        var list = List;
        var d = Step;
        _rightToLeft = Localization.RightToLeft;
        for (var a = 0; a < panCount; a++)
        {
            if (instPans[a]) Destroy(instPans[a]!.GameObject);
            var copy = Instantiate(panTemplate!.GameObject, contentRect);
            copy.SetActive(true);
            var card = copy.GetComponent<LevelCard>()!;
            instPans[a] = card;
            var rt = (RectTransform)copy.Transform;
            rt.AnchoredPosition = new Vector2(Side * a * d, rt.AnchoredPosition.Y);
            pansPos[a] = -rt.AnchoredPosition;
            pansScale[a] = Vector2.One;
            if (a == 0)
            {
                copy.SetActive(false);
                card.Enabled = false;
                continue;
            }
            card.levelNumber = a;
            if (card.levelText) card.levelText!.Value = a.ToString(CultureInfo.InvariantCulture);
            copy.Name = "Level " + a;
            var icon = a < (list?.allLevelIcons.Length ?? 0) && list!.allLevelIcons[a] ? list.allLevelIcons[a]!.GetComponent<UI_GameLevel_LevelIcon>() : null;
            if (a <= MostCardsWithStars && icon) card.starsCount = icon!.starCountExternal;
            var open = icon && icon!.m_Level is { } level && level && level.isUnlock;
            card.SetUiImage(!open, open);
            card.SetStars();
            card.FaceRow(_rightToLeft);
            card.SetAnimatedCircles(a == centre);
        }
        yield return null;
        SetContentX(-Side * centre * d);
        currentLevel = switchedLevel = centre;
        _spawning = null;
        _pendingCentre = -1;
    }

    private UI_GameLevelListUI? List => gameLevelListUi ? gameLevelListUi : UI_GameLevelListUI.instance;

    protected override void FixedUpdate()
    {
        if (!contentRect || instPans.Length == 0) return;
        var x = contentRect!.AnchoredPosition.X;
        var nearest = float.MaxValue;
        var dt = Time.DeltaTime;
        var grow = Smooth(Math.Clamp(scaleSpeed * dt, 0f, 1f));
        for (var i = 0; i < instPans.Length; i++)
        {
            var card = instPans[i];
            // The hidden first card holds a place only: it is never the card in the middle.
            if (!card || !card!.GameObject.ActiveSelf) continue;
            distance = MathF.Abs(x - pansPos[i].X);
            if (distance < nearest)
            {
                nearest = distance;
                selectedPanID = i;
            }
            scale = Math.Clamp(distance > 0f ? scaleOffset * panOffset / distance : 1f, 0.5f, 1f);
            var t = card.Transform.LocalScale;
            var s = new Vector2(t.X + (scale + 0.3f - t.X) * grow, t.Y + (scale + 0.3f - t.Y) * grow);
            pansScale[i] = s;
            // Cards keep a depth scale of 1: a flat one could not be pressed.
            card.Transform.LocalScale = new Vector3(s.X, s.Y, 1f);
            if (s.X >= 1.29f)
            {
                currentLevel = card.levelNumber;
                card.SetAnimatedCircles(true);
            }
        }
        nearestPos = nearest;
        scrollVelocity = scrollRect ? scrollRect!.Velocity.X : 0f;
        // Cards made again (a theme switch) come half a second later: until then there is nothing to snap to, and the
        // card chosen before may lie past the new row.
        if (nearest == float.MaxValue || selectedPanID >= pansPos.Length) return;
        if (MathF.Abs(scrollVelocity) > SnapVelocity || isScrolling) return;
        var k = snapSpeed * dt * (currentLevel >= 2 ? 3f : 1f);
        k = Smooth(Math.Clamp(k, 0f, 1f));
        SetContentX(x + (pansPos[selectedPanID].X - x) * k);
    }

    protected override void Update()
    {
        if (isShowingLevel || !UICanvas || !UICanvas!.IsActiveAndEnabled) return;
        if (Input.GetMouseButtonDown(0) && OverCarousel(Input.MousePosition))
        {
            scrolling = true;
            CancelInvoke(_showLevel!.Method.Name);
        }
        else if (scrolling && Input.GetMouseButtonUp(0))
        {
            scrolling = false;
            CancelInvoke(_showLevel!.Method.Name);
            Invoke(_showLevel!, 0.5f);
        }
    }

    protected override void LateUpdate()
    {
        if (_rightToLeft != Localization.RightToLeft) Mirror();
    }

    // The row turns about the middle: every card and the row's offset change sign, so the card in the middle stays, and
    // the cards' stars fill from the row's new start.
    private void Mirror()
    {
        _rightToLeft = !_rightToLeft;
        for (var i = 0; i < instPans.Length; i++)
        {
            if (!instPans[i] || instPans[i]!.Transform is not RectTransform rt) continue;
            rt.AnchoredPosition = new Vector2(-rt.AnchoredPosition.X, rt.AnchoredPosition.Y);
            pansPos[i] = -rt.AnchoredPosition;
            instPans[i]!.FaceRow(_rightToLeft);
        }
        if (contentRect) SetContentX(-contentRect!.AnchoredPosition.X);
        if (scrollRect) scrollRect!.StopMovement();
    }

    private bool OverCarousel(Vector2 pointer)
    {
        var view = scrollRect ? scrollRect!.ViewRect : null;
        return view is not null && RectTransformUtility.RectangleContainsScreenPoint(view, pointer);
    }

    /// <summary>Shows the card in the middle: holds the carousel, fades, and loads its level half a second later.</summary>
    public void ShowLevel()
    {
        if (stopper) stopper!.SetActive(true);
        CancelInvoke(_enableScrollRect!.Method.Name);
        if (currentLevel == switchedLevel)
        {
            // The level shown already: no fade, no second load, the carousel free again shortly.
            Invoke(_enableScrollRect!, 0.2f);
            return;
        }
        Invoke(_displayLevel!, 0.5f);
        if (currentLevel != 1 && scrollRect) scrollRect!.Horizontal = false;
        Invoke(_enableScrollRect!, 1.5f);
        isShowingLevel = true;
        if (fadeAnim)
        {
            fadeAnim!.SetTrigger(CanvasGroupFade.FadeOut);
            fadeAnim.SetTrigger(CanvasGroupFade.FadeIn);
        }
    }

    /// <summary>Loads the level of the card in the middle behind the menu.</summary>
    public void DisplayLevel()
    {
        switchedLevel = currentLevel;
        var list = List;
        if (list && currentLevel > 0 && currentLevel < list!.allLevelIcons.Length && list.allLevelIcons[currentLevel] is { } entry && entry)
            entry.GetComponent<UI_GameLevel_LevelIcon>()?.OnClick();
        for (var i = 0; i < instPans.Length; i++)
            if (instPans[i]) instPans[i]!.SetAnimatedCircles(i == currentLevel);
    }

    public void EnableScrollRect()
    {
        isShowingLevel = false;
        if (scrollRect) scrollRect!.Horizontal = true;
        if (stopper) stopper!.SetActive(false);
    }

    /// <summary>While a finger drags the row the snap waits, and the row keeps its speed when let go.</summary>
    public void Scrolling(bool scroll)
    {
        isScrolling = scroll;
        if (scroll && scrollRect) scrollRect!.Inertia = true;
    }

    public void OnBeginDrag(PointerEventData eventData) => Scrolling(true);

    public void OnEndDrag(PointerEventData eventData) => Scrolling(false);

    /// <summary>Puts the first level's card in the middle at once.</summary>
    public void BackToFirstLvlIcon() => SetContentX(-Side * Step);

    /// <summary>Moves the carousel far out of sight to the right.</summary>
    public void JumpToStart()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(30500f, p.Y, p.Z);
    }

    private void SetContentX(float x)
    {
        if (!contentRect) return;
        contentVector = new Vector2(x, contentRect!.AnchoredPosition.Y);
        contentRect.AnchoredPosition = contentVector;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
