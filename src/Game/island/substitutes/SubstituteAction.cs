using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The one chore a substitute does for a video. Every <see cref="checkTime"/> seconds it tells
/// <see cref="onCheck"/> whether the chore has anything to do (the substitute stands up or lies down).
/// </summary>
public abstract class SubstituteAction : Component
{
    public const float checkTime = 5f;

    public string title = "";
    public string description = "";
    public readonly EngineEvent<bool> onCheck = new();

    readonly WaitForSeconds _wait = new(checkTime);
    readonly StepRoutine _check;

    // The checking routine is made with the substitute, not when its land rises.
    protected SubstituteAction() { _check = new StepRoutine(Check); }

    protected override void Start() => _check.Run(SceneObject);

    protected override void OnDestroy() => _check.Stop();

    /// <summary>The chore.</summary>
    public abstract void DoAction();

    /// <summary>Whether the chore has anything to do now.</summary>
    public abstract bool Predicate();

    string? _tag, _rewardText;

    /// <summary>The texts as the offer card shows them: sizes that fit its boxes, the description over its lines.</summary>
    public float cardTitleSize = OfferCardSizes.TitleSize, cardDescriptionSize = OfferCardSizes.DescriptionSize;
    public string cardDescription = "";

    /// <summary>Sets the chore's texts and makes its tag and reward line now, with the level, not at each offer.</summary>
    public void Describe(string title, string description)
    {
        this.title = title ?? "";
        this.description = description ?? "";
        _tag = null;
        _rewardText = null;
        _ = Tag;
        AdCardController.PrepareReward(RewardText, OfferIcons.HelperTag);
        cardTitleSize = OfferCardSizes.TitleSize;
        while (cardTitleSize > CardText.MinSize && TextMeasure.Measure(this.title, cardTitleSize).X > OfferCardSizes.TitleBox.X) cardTitleSize -= 1f;
        cardDescriptionSize = OfferCardSizes.DescriptionSize;
        cardDescription = CardText.Wrap(this.description, OfferCardSizes.DescriptionBox.X, OfferCardSizes.DescriptionLines, ref cardDescriptionSize);
    }

    /// <summary>Analytics tag: the title in lower case, spaces as "_".</summary>
    public string Tag => _tag ??= title.ToLowerInvariant().Replace(' ', '_');

    /// <summary>The line the reward notice shows: title and what the chore does.</summary>
    public string RewardText => _rewardText ??= title + ": " + description;

    bool Check(StepRoutine r)
    {
        // Spread the substitutes' checks over different frames.
        if (r.State == 0)
        {
            r.State = 1;
            return r.WaitSeconds(Rng.Range(0f, 1f));
        }
        onCheck.Invoke(Predicate());
        return r.Wait(_wait);
    }

    public void SetText()
    {
        if (RunRegistry<IOfferHud>.Current?.SubstitutePanel is SubstituteInteractiveUI panel) panel.SetText(this);
    }

    /// <summary>Reports the chore as a granted reward and re-checks at once.</summary>
    protected void Done()
    {
        ProductAnalytics.Inctance?.RewardedComplete(Tag);
        onCheck.Invoke(Predicate());
    }
}
