using System;
using System.Globalization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// One worker slot of the storage panel: locked while the worker's field is not yet on the island, then
/// the hire button, and once hired the worker's level, speed and training price.
/// </summary>
public sealed class StorageNPCUI : Component
{
    public ProductIcons? icons;
    public CharacterLevelSettings? settings;
    public SceneObject? lockedPartUI;
    /// <summary>The locked face's words: what unlocks the slot (buying the land its field stands on).</summary>
    public Label? lockedText;
    public SceneObject? unlockedPartUI;
    public SceneObject? infoPartUI;
    public Image? productIcon;
    public Label? speed;
    public Label? level;
    public Label? levelCostText;
    public Label? upgradeText;
    public Button? upgradeButton;
    private NPCStorageLink? _currentLink;
    public string upgrade = "Upgrade";
    public string hire = "Hire";
    /// <summary>The locked face's words, with the product of the worker's field.</summary>
    public const string LockedFormat = "Opens when you buy\nthe {0} field";

    static readonly string[] lockedTexts = MakeLockedTexts();

    Action? _upgrade, _hire, _train;

    // The buttons' actions are made with the panel, not at the first press in play.
    public StorageNPCUI() { _hire = Hire; _train = Train; }

    CharacterLevelSettings Prices => settings ?? CharacterLevelSettings.Shared;

    public NPCStorageLink? Worker => _currentLink;

    /// <summary>Whether the worker shown has been hired (its object is out on the island).</summary>
    public bool IsHired => _currentLink != null && _currentLink.IsHired;

    /// <summary>The price of the slot's button: training a hired worker, or hiring.</summary>
    public int cost => IsHired ? WorkerPrices.Train(Prices, _currentLink!.Level) : WorkerPrices.Hire(Prices);

    protected override void Start()
    {
        upgradeButton?.OnClick.AddListener(_upgrade ??= Upgrade);
    }

    public void Setup(NPCStorageLink? link)
    {
        _currentLink = link;
        if (link == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        LoadUI();
    }

    /// <summary>Makes the hiring and training prices and the speed texts of every level now, so a hire or training in play makes none.</summary>
    public static void PrepareTexts(CharacterLevelSettings prices)
    {
        AbstractCapacityUI.PriceText(WorkerPrices.Hire(prices));
        for (int l = 0; l <= NPCLevel.MaxLevel; l++)
        {
            AbstractCapacityUI.LevelText(l);
            AbstractCapacityUI.PriceText(WorkerPrices.Train(prices, l));
            SpeedText(prices, l);
        }
    }

    static string SpeedText(CharacterLevelSettings prices, int level) =>
        FormatTexts.Kept("Speed {0}%", (int)Math.Round(WorkerPrices.SpeedFactor(prices, level) * 100f));

    public void LoadUI()
    {
        var link = _currentLink;
        if (link == null) return;
        var field = link.field;
        bool unlocked = field != null && field.SceneObject.ActiveInHierarchy;
        lockedPartUI?.SetActive(!unlocked);
        unlockedPartUI?.SetActive(unlocked);
        if (!unlocked)
        {
            if (lockedText != null) lockedText.Text = LockedText(ProductOf(link));
            return;
        }

        bool hired = IsHired;
        int workerLevel = hired ? link.Level : 0;
        int price = cost;
        if (upgradeText != null) upgradeText.Text = hired ? upgrade : hire;
        if (level != null) level.Text = hired ? AbstractCapacityUI.LevelText(workerLevel) : "";
        if (levelCostText != null) levelCostText.Text = AbstractCapacityUI.PriceText(price);
        bool trained = hired && workerLevel >= NPCLevel.MaxLevel;
        if (upgradeButton != null) upgradeButton.Interactable = !trained && AbstractCapacityUI.Coins >= price;
        if (productIcon != null)
        {
            var type = ProductOf(link);
            productIcon.SetIcon(ProductIconIds.Of((icons ?? ProductIcons.Shared).GetIcon(type), type));
        }
        infoPartUI?.SetActive(hired);
        if (speed != null)
            speed.Text = SpeedText(Prices, workerLevel);
    }

    public void Upgrade()
    {
        var link = _currentLink;
        if (link == null) return;
        var cc = CurrencyController.inst;
        if (IsHired)
        {
            if (link.level != null && link.Level < NPCLevel.MaxLevel)
            {
                int before = link.Level, price = cost;
                cc?.SpendCoins(price, _train ??= Train);
                if (link.Level != before) PurchaseTimeline.Add(PurchaseTimeline.Train, link.Name, price);
            }
        }
        else
        {
            int price = WorkerPrices.Hire(Prices);
            cc?.SpendCoins(price, _hire ??= Hire);
            if (link.IsHired) PurchaseTimeline.Add(PurchaseTimeline.Hire, link.Name, price);
        }
        LoadUI();
    }

    // Saved at once like a hire, so the coins paid and the level gained are written together.
    void Train()
    {
        _currentLink?.level?.LevelUp();
        SaveLoadManager.Save();
    }

    public void Hire()
    {
        var link = _currentLink;
        if (link != null) link.storage?.HireNPC(link);
    }

    // The product of the building's slot this worker fills.
    /// <summary>"Opens when you buy the wheat field": the words of a slot whose field is not yet on the island.</summary>
    public static string LockedText(ProductType product) =>
        (int)product >= 0 && (int)product < lockedTexts.Length ? lockedTexts[(int)product] : lockedTexts[0];

    static string[] MakeLockedTexts()
    {
        var texts = new string[(int)ProductType.Hay + 1];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = i == 0 ? "Opens when you buy\nits field" : string.Format(CultureInfo.InvariantCulture, LockedFormat, ((ProductType)i).ToString().ToLowerInvariant());
        return texts;
    }

    static ProductType ProductOf(NPCStorageLink link)
    {
        var storage = link.storage;
        if (storage != null)
            for (int i = 0; i < storage.npcs.Count && i < storage.storedProducts.Count; i++)
                if (storage.npcs[i] != null && ReferenceEquals(storage.npcs[i].npc, link)) return storage.storedProducts[i];
        return link.inventory != null ? link.inventory.product : ProductType.None;
    }
}
