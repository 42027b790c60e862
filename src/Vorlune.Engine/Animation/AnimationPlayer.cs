using System.Numerics;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;

namespace Vorlune.Engine.Animation;

/// <summary>Plays named clips on its object and its children, on scaled game time.</summary>
public sealed class AnimationPlayer : Behaviour, IPreparesSpawns
{
    public Dictionary<string, AnimationClip> Clips = new();
    /// <summary>Played when the object becomes active, if set.</summary>
    public string? DefaultClip;
    public float Speed = 1f;

    AnimationClip? _clip;
    float _time;
    int _nextEvent;
    SceneObject?[] _targets = Array.Empty<SceneObject?>();

    public string? CurrentClip => _clip?.Name;
    public bool IsPlaying => _clip != null;
    public float ClipTime => _time;

    // the targets array is sized on the template (see Add), so each clone owns one of the right length
    // from the start and a respawned clone refills its own instead of growing a new one on enable
    internal override void ResetEngineState() => _clip = null;

    public AnimationPlayer Add(AnimationClip clip)
    {
        Clips[clip.Name] = clip;
        if (_targets.Length < clip.Tracks.Count) _targets = new SceneObject?[clip.Tracks.Count];
        return this;
    }

    // the clips' events are messages to this object: looked up when it is made, not on the first event in play
    protected override void OnCreated() => PrepareEvents();
    void IPreparesSpawns.PrepareSpawns(World world, int copies) => PrepareEvents();

    void PrepareEvents()
    {
        foreach (var (_, clip) in Clips)
        {
            var events = clip.Events;
            for (int i = 0; i < events.Count; i++) Messages.Prepare(Object, events[i].Operation);
        }
    }

    protected override void OnEnabled()
    {
        if (DefaultClip != null && _clip == null) Play(DefaultClip);
    }

    // switched off (or its object returned to the pool) mid-clip: the next enable starts afresh
    protected override void OnDisabled() => _clip = null;

    /// <summary>Plays a clip from its start; an unknown name logs and does nothing.</summary>
    public void Play(string name)
    {
        if (!Clips.TryGetValue(name, out var clip))
        {
            World.Log.Warn($"{Object.Name}: no animation clip named {name}");
            return;
        }
        _clip = clip;
        _time = 0;
        _nextEvent = 0;
        if (_targets.Length < clip.Tracks.Count) _targets = new SceneObject?[clip.Tracks.Count];
        for (int i = 0; i < clip.Tracks.Count; i++) _targets[i] = Resolve(clip.Tracks[i].Path);
        Apply();
        FireEvents();
    }

    public void Stop() => _clip = null;

    // walks "A/B" segment by segment without splitting the string: pooled effects play on every reuse
    SceneObject? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path)) return Object;
        var o = Object;
        var rest = path.AsSpan();
        while (true)
        {
            int cut = rest.IndexOf('/');
            var part = cut < 0 ? rest : rest[..cut];
            SceneObject? next = null;
            var children = o._children;
            for (int i = 0; i < children.Count; i++) if (part.SequenceEqual(children[i].Name)) { next = children[i]; break; }
            if (next == null) return null;
            o = next;
            if (cut < 0) return o;
            rest = rest[(cut + 1)..];
        }
    }

    protected override void OnFrame()
    {
        if (_clip == null) return;
        _time += Time.FrameTime * Speed;
        if (_time >= _clip.Length)
        {
            if (_clip.Loop && _clip.Length > 0)
            {
                FireEvents(); // events up to the end of this lap
                while (_time >= _clip.Length) _time -= _clip.Length;
                _nextEvent = 0;
            }
            else
            {
                _time = _clip.Length;
                Apply();
                var c = _clip;
                FireEvents();
                if (_clip == c) _clip = null;
                return;
            }
        }
        Apply();
        FireEvents();
    }

    void FireEvents()
    {
        var clip = _clip;
        if (clip == null) return;
        while (_nextEvent < clip.Events.Count && clip.Events[_nextEvent].Time <= _time + 1e-6f)
        {
            var op = clip.Events[_nextEvent++].Operation;
            Object.SendMessage(op);
            if (_clip != clip || !Object.ActiveInHierarchy) return;
        }
    }

    void Apply()
    {
        var clip = _clip!;
        for (int i = 0; i < clip.Tracks.Count; i++)
        {
            var target = _targets[i];
            if (target == null || target.Destroyed) continue;
            var tr = clip.Tracks[i];
            var v = tr.Evaluate(_time);
            switch (tr.Property)
            {
                case AnimatedProperty.Position: target.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
                case AnimatedProperty.RotationZ: target.LocalRotation = MathX.ZRotation(v.X); break;
                case AnimatedProperty.Scale: target.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
                case AnimatedProperty.Color: SetColor(target, new Color(v.X, v.Y, v.Z, v.W), false); break;
                case AnimatedProperty.Alpha: SetColor(target, new Color(0, 0, 0, v.X), true); break;
                case AnimatedProperty.Active: target.SetActive(v.X >= 0.5f); break;
            }
        }
    }

    static void SetColor(SceneObject o, Color c, bool alphaOnly)
    {
        var list = o._behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Removed) continue;
            switch (b)
            {
                case SpriteRenderer sr: sr.Color = alphaOnly ? sr.Color.WithAlpha(c.A) : c; break;
                case UIImage im: im.Color = alphaOnly ? im.Color.WithAlpha(c.A) : c; break;
                case UIText tx: tx.Color = alphaOnly ? tx.Color.WithAlpha(c.A) : c; break;
                case UIButton bt: bt.Color = alphaOnly ? bt.Color.WithAlpha(c.A) : c; break;
                case PanelGroup g: g.Alpha = c.A; break;
            }
        }
    }
}
