using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Sets a character's navigation speed: the base speed asked for (walking or working pace) times a
/// multiplier that grows with a hired worker's level.
/// </summary>
public class CharacterSpeedController : Component
{
    public NavAgent? agent;
    public CharacterLevelSettings? settings;

    float _lastSpeed;
    float _multi = 1f;

    public float LastSpeed => _lastSpeed;
    public float Multi => _multi;

    protected override void Awake()
    {
        agent ??= GetComponent<NavAgent>();
        settings ??= CharacterLevelSettings.Shared;
    }

    public void ChangeSpeed(float speed)
    {
        _lastSpeed = speed;
        var a = agent ??= GetComponent<NavAgent>();
        if (a != null) a.Speed = _multi * speed;
    }

    /// <summary>Level 0 already counts one step of gain.</summary>
    public void OnLevelUp(int level)
    {
        settings ??= CharacterLevelSettings.Shared;
        float perLevel = settings.speedPercentPerLevel;
        _multi = perLevel * (level + 1) + 1f;
        ChangeSpeed(_lastSpeed);
    }

    public void ChangeSpeedMulti(float multi)
    {
        _multi = multi;
        ChangeSpeed(_lastSpeed);
    }

    public float GetSpeedPercent() => _multi * 100f;
}
