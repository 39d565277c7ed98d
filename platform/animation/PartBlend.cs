using System.Numerics;

namespace Ironcoil.Platform.Animation;

/// <summary>
/// One animated part of a model and the weighted sum of the poses the playing clips give it this
/// frame. Where the clips' weights add up to less than one, the rest of the pose is the part's own.
/// </summary>
internal sealed class PartBlend
{
    public PartBlend(Transform target) => Target = target;

    public Transform Target { get; }

    private Vector3 _position;
    private float _positionWeight;
    private Quaternion _rotation;
    private float _rotationWeight;
    private Vector3 _scale;
    private float _scaleWeight;

    public void Clear()
    {
        _position = default;
        _positionWeight = 0f;
        _rotation = default;
        _rotationWeight = 0f;
        _scale = default;
        _scaleWeight = 0f;
    }

    public void AddPosition(Vector3 value, float weight)
    {
        _position += value * weight;
        _positionWeight += weight;
    }

    public void AddScale(Vector3 value, float weight)
    {
        _scale += value * weight;
        _scaleWeight += weight;
    }

    public void AddRotation(Quaternion value, float weight)
    {
        // q and -q are one rotation; sum them on the same side or they cancel out.
        if (_rotationWeight > 0f && Quaternion.Dot(_rotation, value) < 0f) value = Quaternion.Negate(value);
        _rotation += value * weight;
        _rotationWeight += weight;
    }

    public void Apply()
    {
        Transform t = Target;
        if (_positionWeight > 0f)
        {
            Vector3 p = _position / _positionWeight;
            if (_positionWeight < 1f) p = Vector3.Lerp(t.LocalPosition, p, _positionWeight);
            if (p != t.LocalPosition) t.LocalPosition = p;
        }
        if (_rotationWeight > 0f && _rotation.LengthSquared() > 1e-12f)
        {
            Quaternion q = Quaternion.Normalize(_rotation);
            if (_rotationWeight < 1f) q = GameMath.Slerp(t.LocalRotation, q, _rotationWeight);
            if (q != t.LocalRotation) t.LocalRotation = q;
        }
        if (_scaleWeight > 0f)
        {
            Vector3 s = _scale / _scaleWeight;
            if (_scaleWeight < 1f) s = Vector3.Lerp(t.LocalScale, s, _scaleWeight);
            if (s != t.LocalScale) t.LocalScale = s;
        }
    }
}
