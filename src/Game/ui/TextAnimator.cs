using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Plays a keyframe animation on a text label: font size, anchored position, rotation and colour each
/// run through the same ordered nodes, one sequence per property. The HUD's celebratory text is one.
/// </summary>
public sealed class TextAnimator : Component
{
    public Label? textToAnimate;
    public bool animateSize;
    public bool animatePosition;
    public bool animateRotation;
    public bool animateColor;
    /// <summary>Repetitions of each sequence: -1 for ever, 0 leaves a single pass.</summary>
    public int loops = -1;
    public BeginAnimationType beginAnimationType;
    public BeginStateType beginStateType = BeginStateType.AsLast;
    public readonly List<TextAnimationNode> nodes = new();
    private Sequence? _seqSize;
    private Sequence? _seqPosition;
    private Sequence? _seqRotation;
    private Sequence? _seqColor;

    /// <summary>Something other than the position is animated (a position-only animator never plays).</summary>
    private bool _haveAnimation => animateSize || animateRotation || animateColor;

    protected override void OnEnable()
    {
        textToAnimate ??= GetComponent<Label>();
        if (beginAnimationType == BeginAnimationType.WhenEnabled) Animate();
    }

    protected override void Start()
    {
        if (beginAnimationType == BeginAnimationType.Manual) SetupText();
        else if (beginAnimationType == BeginAnimationType.WhenStarted) Animate();
    }

    protected override void OnDisable() => StopAnimation();

    internal bool CanAnimate() => textToAnimate != null && _haveAnimation && nodes.Count > 0;

    /// <summary>Puts the text at its begin state: the first node, the last node, or as it is.</summary>
    internal void SetupText()
    {
        if (textToAnimate == null || nodes.Count == 0) return;
        if (beginStateType == BeginStateType.AsFirst) Apply(nodes[0]);
        else if (beginStateType == BeginStateType.AsLast) Apply(nodes[nodes.Count - 1]);
    }

    /// <summary>Starts one sequence per animated property through all nodes; running ones are left running.</summary>
    public void Animate()
    {
        if (!CanAnimate()) return;
        SetupText();
        var label = textToAnimate!;
        if (animateSize) _seqSize = Build(label, 0);
        if (animatePosition) _seqPosition = Build(label, 1);
        if (animateRotation) _seqRotation = Build(label, 2);
        if (animateColor) _seqColor = Build(label, 3);
    }

    /// <summary>Stops every sequence this animator started, leaving the text where it is.</summary>
    public void StopAnimation()
    {
        _seqSize?.Kill();
        _seqPosition?.Kill();
        _seqRotation?.Kill();
        _seqColor?.Kill();
        // Earlier sequences left running by a second Animate are stopped too, so none outlives a stop.
        Tweens.Kill(this);
    }

    /// <summary>Copies the animator's flags onto every node (the authoring tools show them per node).</summary>
    public void SyncNodeFlags()
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            n.animateSize = animateSize;
            n.animatePosition = animatePosition;
            n.animateRotation = animateRotation;
            n.animateColor = animateColor;
        }
    }

    Sequence Build(Label label, int property)
    {
        var seq = Tweens.Sequence();
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            seq.Append(Step(label, property, n).SetEase(n.ease));
            if (n.pause > 0f) seq.AppendInterval(n.pause);
        }
        if (loops != 0) seq.SetLoops(loops, LoopType.Restart);
        seq.SetTarget(this);
        return seq;
    }

    static Tween Step(Label label, int property, TextAnimationNode n)
    {
        switch (property)
        {
            case 0: return Tween.To(() => label.FontSize, v => label.FontSize = v, n.size, n.time);
            case 1:
                var rt = label.RectTransform;
                return Tween.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, n.postion, n.time);
            case 2: return label.Transform.DoRotate(new Vector3(0f, 0f, n.rotation), n.time);
            default: return Tween.To(() => label.Color, c => label.Color = c, n.color, n.time);
        }
    }

    void Apply(TextAnimationNode n)
    {
        var label = textToAnimate!;
        if (animateSize) label.FontSize = n.size;
        if (animatePosition) label.RectTransform.AnchoredPosition = n.postion;
        if (animateRotation) label.Transform.Rotation = Mathf.Euler(new Vector3(0f, 0f, n.rotation));
        if (animateColor) label.Color = n.color;
    }
}
