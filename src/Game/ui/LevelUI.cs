using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The HUD: the two interaction buttons at the bottom centre (the plain one starts the zone's work, the
/// rewarded one plays a video first and then starts it boosted; the Interact action (E or Space, or a
/// controller's A) presses the plain button while it is shown, the Rewarded one (Q or Y) an open offer card's
/// video button or else the rewarded button), the panels of the buildings and offers (Close panel, B, closes
/// the open one), the island counter and a celebratory text. The actions wait while a modal layer (pause, ad
/// card, end screen) is up; their keys are the player's (<see cref="Controls"/>).
/// </summary>
public class LevelUI : SingletonBehaviour<LevelUI>, IInteractionButtons, IOfferHud, ICafeHud, IPierHud
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public LevelUI()
    {
        _onReward = OnRewardGranted;
    }

    /// <summary>The HUD's own layer.</summary>
    public UIContent? self;
    public TextAnimator? perfectText;
    public readonly List<string> perfectTexts = new();
    public InteractionIcons? icons;
    public Button? interactionButton;
    public Button? interactionButtonRV;
    public Image? interactionIcon;
    public Image? interactionIconRV;
    /// <summary>Horizontal position of the plain button while the rewarded one is shown.</summary>
    public float buttonPosX = 150f;

    public InteractiveUI<StorageLogic>? storageUI;
    public InteractiveUI<Action>? rainUI;
    public InteractiveUI<Action>? goldToolUI;
    public InteractiveUI<Action>? substituteUI;
    public CoinPigInterectiveUI? coinPigUI;
    public PierInteractiveUI? pierUI;
    /// <summary>The boat's "Sail to ..." panel, shown with the pier's.</summary>
    public SailPanelUI? sailUI;
    public CafeInteractiveUI? cafeUI;
    /// <summary>The unlock message of the loaded level, found again at every level load.</summary>
    public UnlockUI? unlock;
    public Label? islandsText;

    /// <summary>Raised with the record the buttons were shown for when the plain button is pressed.</summary>
    public readonly EventChannel<InteractionInfo> onInteractionClick = new();
    /// <summary>Raised after a rewarded press has acted as a plain one.</summary>
    public readonly EventChannel onInteractionClickRV = new();

    // What the island and the interactions ask of the HUD, through the interfaces they declare.
    EventChannel<InteractionInfo> IInteractionButtons.InteractionClicked => onInteractionClick;
    EventChannel IInteractionButtons.InteractionClickedRV => onInteractionClickRV;
    InteractiveUI<Action>? IOfferHud.RainPanel => rainUI;
    InteractiveUI<Action>? IOfferHud.GoldToolPanel => goldToolUI;
    InteractiveUI<Action>? IOfferHud.SubstitutePanel => substituteUI;
    CoinPigInterectiveUI? IOfferHud.CoinPigPanel => coinPigUI;
    IClosablePanel? IOfferHud.PierPanel => pierUI;
    IClosablePanel? IOfferHud.StoragePanel => storageUI;
    IClosablePanel? IOfferHud.CafePanel => cafeUI;
    CafeInteractiveUI? ICafeHud.CafePanel => cafeUI;
    PierInteractiveUI? IPierHud.PierPanel => pierUI;
    void IPierHud.ShowSail() => sailUI?.Show();
    void IPierHud.HideSail() => sailUI?.Hide();

    protected override void Awake()
    {
        base.Awake();
        RunRegistry<IInteractionButtons>.Register(this);
        RunRegistry<IOfferHud>.Register(this);
        RunRegistry<ICafeHud>.Register(this);
        RunRegistry<IPierHud>.Register(this);
    }

    InteractionInfo _currentInteraction;
    InputHint? _rvHint;
    Action? _onClick, _onClickRV, _reset;
    readonly Action _onReward;
    Action<int>? _onLoad, _islands;
    Action<bool>? _onEnd;
    StoredValue<int>? _tiles;

    /// <summary>The record the buttons were last shown for.</summary>
    public InteractionInfo CurrentInteraction => _currentInteraction;

    protected override void Start()
    {
        icons ??= InteractionIcons.Shared;
        // Every button picture is drawn now, so the first time a zone offers one costs nothing in play.
        for (int i = 0; i < icons.interactions.Count; i++) UiIconIds.Of(icons.interactions[i].icon);
        for (int i = 0; i < icons.interactionsGold.Count; i++) UiIconIds.Of(icons.interactionsGold[i].icon);
        // The storage visit finds the HUD's panel here, even before the panel has first been shown.
        if (storageUI is IStoragePanel panel) StoragePanel.Current = panel;
        _rvHint = interactionButtonRV?.GetComponent<InputHint>();
        interactionButton?.OnClick.AddListener(_onClick ??= OnInteractionClick);
        interactionButtonRV?.OnClick.AddListener(_onClickRV ??= OnInteractionClickRV);
        GameC.onLevelLoad.AddListener(_onLoad ??= OnLevelLoad);
        GameC.onLevelEnd.AddListener(_onEnd ??= OnLevelEnd);
        GameC.onLevelUnload.AddListener(_reset ??= ResetPerfect);
        _tiles = SLS.Data.Game.TilesUnlocked;
        _tiles.OnValueChanged.AddListener(_islands ??= IslandCount);
        IslandCount(_tiles.Value);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onLoad != null) GameC.onLevelLoad.RemoveListener(_onLoad);
        if (_onEnd != null) GameC.onLevelEnd.RemoveListener(_onEnd);
        if (_reset != null) GameC.onLevelUnload.RemoveListener(_reset);
        if (_tiles != null && _islands != null) _tiles.OnValueChanged.RemoveListener(_islands);
    }

    void OnLevelLoad(int level)
    {
        unlock = SceneManager.FindObjectOfType<UnlockUI>(includeInactive: true);
        ResetPerfect();
    }

    void OnLevelEnd(bool win) => ResetPerfect();

    /// <summary>Shows the number of islands (land tiles) raised so far.</summary>
    public void IslandCount(int count)
    {
        if (islandsText != null) islandsText.SetNumber(count);
    }

    /// <summary>Plays the celebratory text with one of its phrases, picked at random.</summary>
    public void ShowPerfecrt()
    {
        if (perfectText == null) return;
        if (perfectText.textToAnimate != null && perfectTexts.Count > 0)
            perfectText.textToAnimate.Text = perfectTexts[Rng.Range(0, perfectTexts.Count)];
        perfectText.Animate();
    }

    /// <summary>Stops the celebratory text and makes it invisible (font size 0).</summary>
    public void ResetPerfect()
    {
        if (perfectText == null) return;
        perfectText.StopAnimation();
        if (perfectText.textToAnimate != null) perfectText.textToAnimate.FontSize = 0f;
    }

    protected override void Update()
    {
        // While an offer card shows its "Q", the gold button's badge steps back: Q takes the offer.
        bool offerUp = OfferPanels.AnyOn(this);
        if (_rvHint != null) _rvHint.Suppressed = offerUp;
        if (UiEvents.ModalActive) return;
        if (Controls.Down(GameAction.ClosePanel)) CloseOpenPanel();
        if (Controls.Down(GameAction.Rewarded))
        {
            if (offerUp && AcceptOpenOffer()) return;
            if (interactionButtonRV != null && interactionButtonRV.SceneObject.ActiveInHierarchy) { interactionButtonRV.Press(); return; }
        }
        if (interactionButton == null || !interactionButton.SceneObject.ActiveInHierarchy) return;
        if (Controls.Down(GameAction.Interact)) OnInteractionClick();
    }

    /// <summary>Presses the video button of the open offer panel, if any.</summary>
    bool AcceptOpenOffer() => Accept(rainUI) || Accept(goldToolUI) || Accept(substituteUI) || AcceptCoinPig() || AcceptBoat();

    bool AcceptBoat()
    {
        if (pierUI == null || !pierUI.IsOn() || pierUI.getVisitors == null) return false;
        pierUI.getVisitors.Press();
        return true;
    }

    bool AcceptCoinPig()
    {
        if (coinPigUI == null || !coinPigUI.IsOn() || coinPigUI.rvButton == null) return false;
        coinPigUI.rvButton.Press();
        return true;
    }

    static bool Accept(InteractiveUI<Action>? panel)
    {
        if (panel is not ActionInteractiveUI offer || !offer.IsOn() || offer.rvButton == null) return false;
        offer.rvButton.Press();
        return true;
    }

    /// <summary>Closes the offer card that is open, if any (Esc does this before it pauses).</summary>
    public bool CloseOpenOffer()
    {
        if (rainUI != null && rainUI.IsOn()) { rainUI.Hide(); return true; }
        if (goldToolUI != null && goldToolUI.IsOn()) { goldToolUI.Hide(); return true; }
        if (substituteUI != null && substituteUI.IsOn()) { substituteUI.Hide(); return true; }
        if (coinPigUI != null && coinPigUI.IsOn()) { coinPigUI.Hide(); return true; }
        if (pierUI != null && pierUI.IsOn()) { pierUI.Hide(); return true; }
        return false;
    }

    /// <summary>Closes the building or offer panel that is open, if any (its hide action runs as on leaving).</summary>
    public bool CloseOpenPanel()
    {
        if (storageUI != null && storageUI.IsOn()) { storageUI.Hide(); return true; }
        return CloseOpenOffer();
    }

    public void ShowButton(InteractionInfo interaction, bool hasRv)
    {
        _currentInteraction = interaction;
        var table = icons ?? InteractionIcons.Shared;
        if (interactionIcon != null) interactionIcon.SetIcon(UiIconIds.Of(table.GetIcon(interaction.interaction)));
        SetShown(interactionButton, true);
        float x = 0f;
        if (hasRv)
        {
            if (interactionIconRV != null) interactionIconRV.SetIcon(UiIconIds.Of(table.GetIconGold(interaction.interaction)));
            SetShown(interactionButtonRV, true);
            x = buttonPosX;
        }
        if (interactionButton != null)
        {
            var rt = interactionButton.SceneObject.GetComponent<RectTransform>();
            if (rt != null) rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
        }
    }

    /// <summary>The plain press: hands over the kept record (membership is judged now, by the listeners) and hides both buttons.</summary>
    public void OnInteractionClick()
    {
        var info = _currentInteraction;
        onInteractionClick.Raise(info);
        HideButtons();
    }

    /// <summary>What the rewarded button's video gives, named on the ad card.</summary>
    public string rewardText = "";
    /// <summary>Placement of the rewarded button's video: the golden tools it pays for report their completion under it.</summary>
    public string rvTag = "";
    /// <summary>The label tag of its picture, beside the reward on the ad card.</summary>
    public string rewardIcon = "";

    /// <summary>A rewarded press: after a watched video it acts as a plain press, then tells the boosters.</summary>
    public void OnInteractionClickRV()
    {
        AdCardController.SetNextReward(rewardText, rewardIcon);
        MediationHelper.Rewarded?.Show(_onReward);
        AdOffers.Analytics?.RewardedStarted(rvTag);
    }

    void OnRewardGranted()
    {
        OnInteractionClick();
        onInteractionClickRV.Raise();
    }

    public void HideButtons()
    {
        SetShown(interactionButton, false);
        SetShown(interactionButtonRV, false);
    }

    static void SetShown(Button? button, bool shown)
    {
        if (button != null) button.SceneObject.SetActive(shown);
    }

    /// <summary>Builds the HUD canvas in <paramref name="scene"/> with both buttons hidden.</summary>
    public static LevelUI Create(Scene scene, int sortingOrder = 10)
    {
        var root = scene.CreateObject("LevelUI");
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        root.AddComponent<RectTransform>().Stretch();
        var ui = root.AddComponent<LevelUI>();
        AddButtons(ui, root.Transform);
        return ui;
    }

    /// <summary>Puts both interaction buttons, hidden, under <paramref name="parent"/> (bottom centre).</summary>
    public static void AddButtons(LevelUI ui, Transform parent)
    {
        ui.interactionButton = MakeButton(parent, "InteractionButton", 0f, new Color(0.2f, 0.55f, 0.95f), out ui.interactionIcon);
        ui.interactionButtonRV = MakeButton(parent, "InteractionButtonRV", -ui.buttonPosX, new Color(0.98f, 0.72f, 0.15f), out ui.interactionIconRV);
        var mark = new SceneObject("VideoMark", ui.interactionButtonRV.Transform);
        var markImage = mark.AddComponent<Image>();
        markImage.Sprite = SpriteKind.Video;
        markImage.RaycastTarget = false;
        markImage.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-6f, 6f), new Vector2(56f, 56f), new Vector2(1f, 0f));
        InputHint.Add(ui.interactionButton.SceneObject, new Vector2(0.1f, 0.1f), GameAction.Interact);
        InputHint.Add(ui.interactionButtonRV.SceneObject, new Vector2(0.1f, 0.1f), GameAction.Rewarded);
        ui.HideButtons();
    }

    static Button MakeButton(Transform parent, string name, float x, Color color, out Image icon)
    {
        var obj = new SceneObject(name, parent);
        var back = obj.AddComponent<Image>();
        back.Sprite = SpriteKind.RoundedPanel;
        back.Color = color;
        back.CornerRadius = 36f;
        back.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -60f), new Vector2(170f, 170f), new Vector2(0.5f, 1f));
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = back;
        obj.AddComponent<UiKeepClear>();
        var iconObj = new SceneObject(name + "Icon", obj.Transform);
        icon = iconObj.AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(116f, 116f));
        return button;
    }
}
