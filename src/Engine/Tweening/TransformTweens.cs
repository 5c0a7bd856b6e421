/*
 * Builds tweens that move, scale and turn a transform, registers them through Tweens.Add and
 * returns them for further settings. Whole-vector moves, scales and fast turns take a pooled
 * tweener and pass the transform to shared static accessors; single-axis and blendable moves
 * capture it in new closures; the other turns and the punch use delegates cached on the transform.
 * Except in blendable moves, the start value is read when the tween starts, after its delay, not
 * when the shortcut is called.
 */
using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>Tween shortcuts on a transform. Each tween targets the transform and is killed when its object is destroyed.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The first call for a transform builds its delegate set and later ones return the same set,
    /// so using A twice in one expression is cheap.
    /// </summary>
    static TransformTweenAccess A(Transform t) => TransformTweenAccess.Of(t);

    // Shared accessors handed the transform: the moves and scales used all through play make no delegate.
    static readonly Func<object, Vector3> getPosition = static o => ((Transform)o).Position;
    static readonly Action<object, Vector3> setPosition = static (o, v) => ((Transform)o).Position = v;
    static readonly Func<object, Vector3> getLocalPosition = static o => ((Transform)o).LocalPosition;
    static readonly Action<object, Vector3> setLocalPosition = static (o, v) => ((Transform)o).LocalPosition = v;
    static readonly Func<object, Vector3> getLocalScale = static o => ((Transform)o).LocalScale;
    static readonly Action<object, Vector3> setLocalScale = static (o, v) => ((Transform)o).LocalScale = v;

    static readonly Func<object, Quaternion> getRotation = static o => ((Transform)o).Rotation;
    static readonly Action<object, Quaternion> setRotation = static (o, q) => ((Transform)o).Rotation = q;
    static readonly Func<object, Quaternion> getLocalRotation = static o => ((Transform)o).LocalRotation;
    static readonly Action<object, Quaternion> setLocalRotation = static (o, q) => ((Transform)o).LocalRotation = q;

    /// <summary>
    /// SetTarget comes after Take, because Take wipes the target and binding of a reused tweener.
    /// </summary>
    static Tweener<Quaternion> Turn(Transform t, Func<object, Quaternion> get, Action<object, Quaternion> set, Quaternion to, float duration)
        => Tweens.Add(QuaternionTweener.Take(t, get, set, to, duration)).SetTarget(t);

    static Tweener<Vector3> To(Transform t, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 to, float duration)
        => Tweens.Add(Vector3Tweener.Take(t, get, set, to, duration)).SetTarget(t);

    /// <summary>
    /// Writes the whole position each frame, so of this and a single-axis move running on the same
    /// transform, the one updated last wins.
    /// </summary>
    public static Tweener<Vector3> DoMove(this Transform t, Vector3 to, float duration)
        => To(t, getPosition, setPosition, to, duration);

    public static Tweener<Vector3> DoLocalMove(this Transform t, Vector3 to, float duration)
        => To(t, getLocalPosition, setLocalPosition, to, duration);

    /// <summary>
    /// The setter rereads the position and replaces X alone, so X, Y and Z moves can run together,
    /// each with its own ease.
    /// </summary>
    public static Tweener<float> DoMoveX(this Transform t, float to, float duration)
        => Tween.To(() => t.Position.X, x => { var p = t.Position; p.X = x; t.Position = p; }, to, duration).SetTarget(t);

    public static Tweener<float> DoMoveY(this Transform t, float to, float duration)
        => Tween.To(() => t.Position.Y, y => { var p = t.Position; p.Y = y; t.Position = p; }, to, duration).SetTarget(t);

    public static Tweener<float> DoMoveZ(this Transform t, float to, float duration)
        => Tween.To(() => t.Position.Z, z => { var p = t.Position; p.Z = z; t.Position = p; }, to, duration).SetTarget(t);

    public static Tweener<float> DoLocalMoveX(this Transform t, float to, float duration)
        => Tween.To(() => t.LocalPosition.X, x => { var p = t.LocalPosition; p.X = x; t.LocalPosition = p; }, to, duration).SetTarget(t);

    public static Tweener<float> DoLocalMoveY(this Transform t, float to, float duration)
        => Tween.To(() => t.LocalPosition.Y, y => { var p = t.LocalPosition; p.Y = y; t.LocalPosition = p; }, to, duration).SetTarget(t);

    public static Tweener<float> DoLocalMoveZ(this Transform t, float to, float duration)
        => Tween.To(() => t.LocalPosition.Z, z => { var p = t.LocalPosition; p.Z = z; t.LocalPosition = p; }, to, duration).SetTarget(t);

    /// <summary>
    /// Moves by <paramref name="by"/> in local space, adding only its own change each frame, so several such
    /// moves (and direct moves of the transform) add up instead of fighting.
    /// </summary>
    public static Tweener<Vector3> DoBlendableLocalMoveBy(this Transform t, Vector3 by, float duration)
    {
        // Offset this tween has applied so far, captured per call so that overlapping blendable
        // moves keep separate counts.
        Vector3 last = Vector3.Zero;
        // With by at (10, 0, 0) and linear ease, frames at a quarter and a half see v.X as 2.5 and
        // 5 and add 2.5 each. A restarting loop takes v back towards zero, so the difference turns
        // negative and undoes the move; a plain kill midway keeps what was added.
        return Tween.To(() => Vector3.Zero, v => { t.LocalPosition += v - last; last = v; }, by, duration)
            .SetFrom(Vector3.Zero).SetTarget(t);
    }

    /// <summary>World-space form of <see cref="DoBlendableLocalMoveBy"/>.</summary>
    public static Tweener<Vector3> DoBlendableMoveBy(this Transform t, Vector3 by, float duration)
    {
        Vector3 last = Vector3.Zero;
        // The start is zero and not the world position, so v stays a pure offset.
        return Tween.To(() => Vector3.Zero, v => { t.Position += v - last; last = v; }, by, duration)
            .SetFrom(Vector3.Zero).SetTarget(t);
    }

    public static Tweener<Vector3> DoScale(this Transform t, Vector3 to, float duration)
        => To(t, getLocalScale, setLocalScale, to, duration);

    /// <summary>
    /// Uses one factor for all three axes, so a non-uniform scale ends uniform.
    /// </summary>
    public static Tweener<Vector3> DoScale(this Transform t, float to, float duration) => t.DoScale(new Vector3(to), duration);

    /// <summary>Turns to the euler angles <paramref name="euler"/> (degrees) in world space.</summary>
    public static Tween DoRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
        => mode == RotateMode.Fast
            ? Turn(t, getRotation, setRotation, Mathf.Euler(euler), duration)
            : Tween.To(A(t).GetEuler, A(t).SetEuler, euler, duration).SetTarget(t);

    /// <summary>
    /// Fast slerps to a quaternion, where (0, 720, 0) is the same rotation as no turn.
    /// FastBeyond360 tweens the angles, so from y 0 it passes 360 at half progress and makes two
    /// turns. The branches yield tweeners of different value types, hence the plain Tween result.
    /// </summary>
    public static Tween DoLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
        => mode == RotateMode.Fast
            ? Turn(t, getLocalRotation, setLocalRotation, Mathf.Euler(euler), duration)
            : Tween.To(A(t).GetLocalEuler, A(t).SetLocalEuler, euler, duration).SetTarget(t);

    /// <summary>
    /// Goes through Tween.To, so each call makes a new tweener, though its delegates are reused.
    /// </summary>
    public static Tweener<Quaternion> DoRotateQuaternion(this Transform t, Quaternion to, float duration)
        => Tween.To(A(t).GetRotation, A(t).SetRotation, to, duration).SetTarget(t);

    /// <summary>
    /// At full progress the target is written unchanged, so pass a unit quaternion.
    /// </summary>
    public static Tweener<Quaternion> DoLocalRotateQuaternion(this Transform t, Quaternion to, float duration)
        => Tween.To(A(t).GetLocalRotation, A(t).SetLocalRotation, to, duration).SetTarget(t);

    /// <summary>Bounces the local scale by <paramref name="punch"/> and settles back on the scale it started with.</summary>
    public static Tweener<Vector3> DoPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Add(new PunchTweener(A(t).GetLocalScale, A(t).SetLocalScale, punch, duration, vibrato, elasticity))
            .SetEase(Ease.Linear).SetTarget(t);

    /// <summary>Jumps in world space to <paramref name="to"/> in <paramref name="jumps"/> arcs of <paramref name="height"/>.</summary>
    public static Tweener<Vector3> DoJump(this Transform t, Vector3 to, float height, int jumps, float duration)
        => Tweens.Add(JumpTweener.Take(t, getPosition, setPosition, to, height, jumps, duration))
            .SetEase(Ease.Linear).SetTarget(t);
}
