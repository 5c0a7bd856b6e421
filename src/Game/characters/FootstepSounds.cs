using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A footstep on the grass each stride the character walks (ground distance; a jump in place, such as a loaded position, is no stride).</summary>
public sealed class FootstepSounds : Component
{
    const float DefaultStepDistance = 3.6f;

    /// <summary>Units walked between two steps; 0 takes the sound settings' value.</summary>
    public float stepDistance;
    /// <summary>A move longer than this in one frame is a jump, not walking.</summary>
    public float maxStepPerFrame = 1f;

    Vector3 _last;
    float _walked;
    bool _hasLast;

    protected override void OnEnable() => _hasLast = false;

    protected override void Start()
    {
        if (stepDistance > 0f) return;
        var sound = SceneManager.FindObjectOfType<SoundController>();
        stepDistance = sound?.settings?.stepDistance ?? DefaultStepDistance;
    }

    protected override void Update()
    {
        var p = Transform.Position;
        if (!_hasLast) { _last = p; _hasLast = true; return; }
        float dx = p.X - _last.X, dz = p.Z - _last.Z;
        _last = p;
        float d = System.MathF.Sqrt(dx * dx + dz * dz);
        if (d > maxStepPerFrame) { _walked = 0f; return; }
        _walked += d;
        float stride = stepDistance > 0f ? stepDistance : DefaultStepDistance;
        if (_walked < stride) return;
        _walked -= stride;
        if (_walked > stride) _walked = 0f;
        Audio.Play(SoundCues.Step);
    }
}
