using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// The getters and setters the tween shortcuts use for one transform, made the first time it is tweened
/// and kept on it, so moving, scaling or turning it again allocates no new delegates.
/// </summary>
internal sealed class TransformTweenAccess
{
    public readonly Func<Vector3> GetPosition, GetLocalPosition, GetLocalScale, GetEuler, GetLocalEuler;
    public readonly Action<Vector3> SetPosition, SetLocalPosition, SetLocalScale, SetEuler, SetLocalEuler;
    public readonly Func<Quaternion> GetRotation, GetLocalRotation;
    public readonly Action<Quaternion> SetRotation, SetLocalRotation;

    public TransformTweenAccess(Transform t)
    {
        GetPosition = () => t.Position; SetPosition = v => t.Position = v;
        GetLocalPosition = () => t.LocalPosition; SetLocalPosition = v => t.LocalPosition = v;
        GetLocalScale = () => t.LocalScale; SetLocalScale = v => t.LocalScale = v;
        GetEuler = () => t.EulerAngles; SetEuler = e => t.EulerAngles = e;
        GetLocalEuler = () => t.LocalEulerAngles; SetLocalEuler = e => t.LocalEulerAngles = e;
        GetRotation = () => t.Rotation; SetRotation = q => t.Rotation = q;
        GetLocalRotation = () => t.LocalRotation; SetLocalRotation = q => t.LocalRotation = q;
    }

    public static TransformTweenAccess Of(Transform t) => t.tweenAccess ??= new TransformTweenAccess(t);
}
