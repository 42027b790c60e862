using System.Numerics;
using Vorlune.Engine.Graphics;

namespace Vorlune.Engine.Animation;

/// <summary>What a track animates on its target object.</summary>
public enum AnimatedProperty : byte
{
    /// <summary>Local position (x, y, z).</summary>
    Position,
    /// <summary>Rotation about the depth axis, degrees (x).</summary>
    RotationZ,
    /// <summary>Local scale (x, y, z).</summary>
    Scale,
    /// <summary>Colour of the sprite renderer, image, text or button (r, g, b, a).</summary>
    Color,
    /// <summary>Alpha of the colour only (x).</summary>
    Alpha,
    /// <summary>Active flag; x ≥ 0.5 is active; steps, never blends.</summary>
    Active,
}

public readonly record struct Keyframe(float Time, Vector4 Value);

/// <summary>Keyframes for one property of one object, blended linearly.</summary>
public sealed class AnimationTrack
{
    /// <summary>Child path from the player's object, names joined by '/'; empty for the object itself.</summary>
    public string Path { get; }
    public AnimatedProperty Property { get; }
    readonly List<Keyframe> _keys = new();
    public IReadOnlyList<Keyframe> Keys => _keys;

    public AnimationTrack(string path, AnimatedProperty property) { Path = path ?? ""; Property = property; }

    public AnimationTrack Key(float time, Vector4 value)
    {
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > time) i--;
        _keys.Insert(i, new Keyframe(time, value));
        return this;
    }

    /// <summary>Moves every key's value by the same amount, in place (a clip made to start somewhere else).</summary>
    public void Shift(Vector4 by)
    {
        for (int i = 0; i < _keys.Count; i++) _keys[i] = _keys[i] with { Value = _keys[i].Value + by };
    }

    public Vector4 Evaluate(float t)
    {
        if (_keys.Count == 0) return default;
        if (t <= _keys[0].Time) return _keys[0].Value;
        var last = _keys[^1];
        if (t >= last.Time) return last.Value;
        for (int i = 1; i < _keys.Count; i++)
        {
            var b = _keys[i];
            if (t > b.Time) continue;
            var a = _keys[i - 1];
            if (Property == AnimatedProperty.Active) return a.Value;
            float span = b.Time - a.Time;
            float u = span > 0 ? (t - a.Time) / span : 1f;
            return Vector4.Lerp(a.Value, b.Value, u);
        }
        return last.Value;
    }
}

/// <summary>
/// A named animation: tracks on placement, colour and active flags, plus events that call an
/// operation of the object's behaviours at a time (an explosion tidying itself away at its end).
/// </summary>
public sealed class AnimationClip
{
    public string Name { get; }
    public float Length { get; set; }
    public bool Loop { get; set; }
    public List<AnimationTrack> Tracks { get; } = new();
    public List<(float Time, string Operation)> Events { get; } = new();

    public AnimationClip(string name, float length, bool loop = false) { Name = name; Length = length; Loop = loop; }

    public AnimationTrack Track(string path, AnimatedProperty property)
    {
        var t = new AnimationTrack(path, property);
        Tracks.Add(t);
        return t;
    }

    // builder shortcuts for the common cases
    public AnimationClip Move(string path, params (float Time, Vector3 Pos)[] keys)
    {
        var t = Track(path, AnimatedProperty.Position);
        foreach (var k in keys) t.Key(k.Time, new Vector4(k.Pos, 0));
        return this;
    }

    public AnimationClip ScaleTo(string path, params (float Time, Vector3 Scale)[] keys)
    {
        var t = Track(path, AnimatedProperty.Scale);
        foreach (var k in keys) t.Key(k.Time, new Vector4(k.Scale, 0));
        return this;
    }

    public AnimationClip Fade(string path, params (float Time, float Alpha)[] keys)
    {
        var t = Track(path, AnimatedProperty.Alpha);
        foreach (var k in keys) t.Key(k.Time, new Vector4(k.Alpha, 0, 0, 0));
        return this;
    }

    public AnimationClip Tint(string path, params (float Time, Color Color)[] keys)
    {
        var t = Track(path, AnimatedProperty.Color);
        foreach (var k in keys) t.Key(k.Time, new Vector4(k.Color.R, k.Color.G, k.Color.B, k.Color.A));
        return this;
    }

    public AnimationClip Turn(string path, params (float Time, float Degrees)[] keys)
    {
        var t = Track(path, AnimatedProperty.RotationZ);
        foreach (var k in keys) t.Key(k.Time, new Vector4(k.Degrees, 0, 0, 0));
        return this;
    }

    public AnimationClip SetActive(string path, params (float Time, bool Active)[] keys)
    {
        var t = Track(path, AnimatedProperty.Active);
        foreach (var k in keys) t.Key(k.Time, new Vector4(k.Active ? 1 : 0, 0, 0, 0));
        return this;
    }

    public AnimationClip Event(float time, string operation)
    {
        Events.Add((time, operation));
        Events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
