/*
 * Codes a run of input frames into few bytes and reads them back exactly. Writer and Reader each
 * keep a live snapshot and the last frame time, and both must start from equal snapshots and go
 * through the frames in order, because each frame is stored as its difference from that state.
 * Within a frame the order is flags, frame time, starting input, taps, then pilot input, and
 * whatever the pilot leaves becomes the base for the next frame. A change to one side's order,
 * bits or defaults must be made on the other as well.
 */
using System.Numerics;
using Vorlune.Engine.Input;

namespace Vorlune.Game.Replays;

/// <summary>A tap the autopilot gives a button directly (pointer down and up at one canvas point).</summary>
public record struct ReplayTap(int PointerId, Vector2 At);

/// <summary>
/// The per-frame stream of a replay, delta-coded: each frame is a flag byte, then only what changed —
/// the real frame time, the input as the frame began (against the input the previous frame left),
/// the input the pilot wrote during the frame (against the frame's start), and the pilot's taps.
/// A touch position is stored as the bits that differ from the previous one; a delta that is just the
/// move since the previous touch, or a mouse that sits on the first finger, costs nothing.
/// </summary>
public static class ReplayFrames
{
    /// <summary>
    /// Bits of a frame's first byte, which combine: a new frame time with taps is 1 | 8 = 9.
    /// </summary>
    const byte NewFrameTime = 1, StartInput = 2, PilotInput = 4, Taps = 8;
    /// <summary>
    /// Bits of a snapshot's first byte, one per section that changed.
    /// </summary>
    const byte STouches = 1, SMouse = 2, SKeys = 4, SAxes = 8, SButtons = 16;

    /// <summary>One frame's contents while coding (reused frame after frame).</summary>
    public sealed class Frame
    {
        public float FrameTime;
        public readonly InputSnapshot Start = new();
        /// <summary>
        /// While this is false, Pilot may hold an earlier frame's input. Pilot input equal to the
        /// frame's start is not stored, so it reads back as false.
        /// </summary>
        public bool HasPilot;
        public readonly InputSnapshot Pilot = new();
        public readonly List<ReplayTap> Taps = new(2);
    }

    /// <summary>Codes frames one after another; holds what the reader will already know.</summary>
    public sealed class Writer
    {
        readonly ReplayBytes _out;
        /// <summary>
        /// The input the Reader will hold after the bytes written so far.
        /// </summary>
        readonly InputSnapshot _live = new();
        /// <summary>
        /// Starts at 0 on both sides, so a first frame with time 0 stores none.
        /// </summary>
        float _frameTime;

        public Writer(ReplayBytes output, InputSnapshot initial) { _out = output; _live.CopyFrom(initial); }

        public void Write(Frame f)
        {
            byte flags = 0;
            if (InputSnapshot.Bits(f.FrameTime) != InputSnapshot.Bits(_frameTime)) flags |= NewFrameTime;
            bool start = !f.Start.SameAs(_live);
            if (start) flags |= StartInput;
            // The flags go out before _live is updated, so the pilot is compared here with what
            // _live is about to become.
            var afterStart = start ? f.Start : _live;
            bool pilot = f.HasPilot && !f.Pilot.SameAs(afterStart);
            if (pilot) flags |= PilotInput;
            if (f.Taps.Count > 0) flags |= Taps;
            _out.Byte(flags);
            if ((flags & NewFrameTime) != 0) { _out.Float(f.FrameTime); _frameTime = f.FrameTime; }
            // _live is replaced after the snapshot is coded, since the coding needs the old
            // values.
            if (start) { WriteSnapshot(f.Start, _live); _live.CopyFrom(f.Start); }
            if ((flags & Taps) != 0)
            {
                _out.VarUInt((uint)f.Taps.Count);
                foreach (var t in f.Taps) { _out.VarInt(t.PointerId); _out.Float(t.At.X); _out.Float(t.At.Y); }
            }
            // By now _live equals the frame's start, so this stores just what the pilot changed.
            if (pilot) { WriteSnapshot(f.Pilot, _live); _live.CopyFrom(f.Pilot); }
        }

        void WriteSnapshot(InputSnapshot s, InputSnapshot was)
        {
            byte sections = 0;
            if (!s.TouchesEqual(was)) sections |= STouches;
            if (s.MouseHeld != was.MouseHeld || !InputSnapshot.Same(s.MousePosition, was.MousePosition)) sections |= SMouse;
            if (s.Keys != was.Keys) sections |= SKeys;
            if (!s.AxesEqual(was)) sections |= SAxes;
            if (s.Buttons != was.Buttons) sections |= SButtons;
            _out.Byte(sections);
            if ((sections & STouches) != 0)
            {
                _out.Byte((byte)s.TouchCount);
                for (int i = 0; i < s.TouchCount; i++)
                {
                    var t = s.Touches[i];
                    // Touches are paired by place in the list, not by finger; one beyond the
                    // previous count is compared with an all-zero touch.
                    var p = i < was.TouchCount ? was.Touches[i] : default;
                    // The phase takes the low three bits, then 8 is same finger, 16 zero delta and
                    // 32 delta equal to the move. Phase value 1 with the same finger and a move
                    // delta gives 1 | 8 | 32 = 41.
                    byte head = (byte)t.Phase;
                    bool sameId = t.FingerId == p.FingerId;
                    bool moveDelta = InputSnapshot.Same(t.DeltaPosition, t.Position - p.Position);
                    bool zeroDelta = InputSnapshot.Same(t.DeltaPosition, Vector2.Zero);
                    if (sameId) head |= 8;
                    if (zeroDelta) head |= 16; else if (moveDelta) head |= 32;
                    _out.Byte(head);
                    if (!sameId) _out.VarInt(t.FingerId);
                    // Nearby floats share their high bits, so the XOR is small and takes few
                    // bytes: 100 to 100.5 is 0x42C80000 ^ 0x42C90000 = 0x10000, three bytes
                    // instead of four. An unmoved coordinate takes one.
                    _out.VarUInt(InputSnapshot.Bits(t.Position.X) ^ InputSnapshot.Bits(p.Position.X));
                    _out.VarUInt(InputSnapshot.Bits(t.Position.Y) ^ InputSnapshot.Bits(p.Position.Y));
                    if (!zeroDelta && !moveDelta) { _out.Float(t.DeltaPosition.X); _out.Float(t.DeltaPosition.Y); }
                }
            }
            if ((sections & SMouse) != 0)
            {
                // Compared with this snapshot's own first finger, so the touches must come before
                // the mouse in the stream.
                bool onFinger = s.TouchCount > 0 && InputSnapshot.Same(s.MousePosition, s.Touches[0].Position);
                _out.Byte((byte)((s.MouseHeld ? 1 : 0) | (onFinger ? 2 : 0)));
                if (!onFinger) { _out.Float(s.MousePosition.X); _out.Float(s.MousePosition.Y); }
            }
            if ((sections & SKeys) != 0) _out.VarUInt(s.Keys);
            if ((sections & SAxes) != 0)
            {
                // One bit per axis, so the byte has room for eight. Axes 0 and 2 changed gives 1 |
                // 4 = 5, followed by two floats.
                byte changed = 0;
                for (int i = 0; i < s.Axes.Length; i++) if (InputSnapshot.Bits(s.Axes[i]) != InputSnapshot.Bits(was.Axes[i])) changed |= (byte)(1 << i);
                _out.Byte(changed);
                for (int i = 0; i < s.Axes.Length; i++) if ((changed & (1 << i)) != 0) _out.Float(s.Axes[i]);
            }
            if ((sections & SButtons) != 0) _out.Byte(s.Buttons);
        }
    }

    /// <summary>Reads frames back in order into one reused <see cref="Frame"/>.</summary>
    public sealed class Reader
    {
        readonly byte[] _data;
        /// <summary>
        /// Where the next frame starts. It moves once a frame has been read whole, whereas _live
        /// changes along the way, so a Read that threw cannot simply be repeated.
        /// </summary>
        int _at;
        readonly InputSnapshot _live = new();
        float _frameTime;

        public Reader(byte[] data, InputSnapshot initial) { _data = data; _live.CopyFrom(initial); }

        public bool AtEnd => _at >= _data.Length;

        /// <summary>
        /// Overwrites the caller's frame, so anything to be kept must be copied out before the next
        /// call. Calling it at the end of the data throws, so test AtEnd first.
        /// </summary>
        public void Read(Frame f)
        {
            var r = new ReplayReader(_data.AsSpan(_at));
            byte flags = r.Byte();
            if ((flags & ~(NewFrameTime | StartInput | PilotInput | Taps)) != 0) throw new ReplayFormatException("the replay is damaged (a frame is not readable)");
            if ((flags & NewFrameTime) != 0)
            {
                _frameTime = r.Float();
                // Rejects NaN, infinity and negative times; zero is allowed.
                if (!float.IsFinite(_frameTime) || _frameTime < 0) throw new ReplayFormatException("the replay is damaged (a frame time is not a time)");
            }
            f.FrameTime = _frameTime;
            if ((flags & StartInput) != 0) ReadSnapshot(ref r, _live);
            f.Start.CopyFrom(_live);
            f.Taps.Clear();
            if ((flags & Taps) != 0)
            {
                uint n = r.VarUInt();
                // At most 16 taps are accepted per frame, which also bounds the loop below.
                if (n > 16) throw new ReplayFormatException("the replay is damaged (too many taps in a frame)");
                for (int i = 0; i < n; i++) f.Taps.Add(new ReplayTap(r.VarInt(), new Vector2(r.Float(), r.Float())));
            }
            f.HasPilot = (flags & PilotInput) != 0;
            // The pilot's input stays in _live, as in the Writer, and the next frame's start is
            // read against it.
            if (f.HasPilot) { ReadSnapshot(ref r, _live); f.Pilot.CopyFrom(_live); }
            // The local reader began at _at, so its Position is this frame's length.
            _at += r.Position;
        }

        /// <summary>
        /// Changes the snapshot in place, so sections that are absent keep their old values. The
        /// reader is a struct and goes by ref so that its position carries back to Read.
        /// </summary>
        static void ReadSnapshot(ref ReplayReader r, InputSnapshot s)
        {
            byte sections = r.Byte();
            // 31 is the sum of the five section bits; any other bit means damage.
            if ((sections & ~31) != 0) throw new ReplayFormatException("the replay is damaged (an input is not readable)");
            if ((sections & STouches) != 0)
            {
                int count = r.Byte();
                if (count > InputSnapshot.MaxTouches) throw new ReplayFormatException("the replay is damaged (too many fingers)");
                // Touches past this count may be leftovers in the array, so they are treated as
                // default, just as the Writer does.
                int had = s.TouchCount;
                for (int i = 0; i < count; i++)
                {
                    var p = i < had ? s.Touches[i] : default;
                    byte head = r.Byte();
                    // The phase must be a known one, and 63 covers the phase bits plus 8, 16 and
                    // 32.
                    if ((head & 7) > (int)TouchPhase.Canceled || (head & ~63) != 0) throw new ReplayFormatException("the replay is damaged (a touch is not readable)");
                    var t = new Touch { Phase = (TouchPhase)(head & 7) };
                    t.FingerId = (head & 8) != 0 ? p.FingerId : r.VarInt();
                    t.Position = new Vector2(
                        BitConverter.UInt32BitsToSingle(r.VarUInt() ^ InputSnapshot.Bits(p.Position.X)),
                        BitConverter.UInt32BitsToSingle(r.VarUInt() ^ InputSnapshot.Bits(p.Position.Y)));
                    // Tested in the Writer's order of preference. The move is recomputed from the
                    // two positions with the same subtraction the Writer compared against.
                    if ((head & 16) != 0) t.DeltaPosition = Vector2.Zero;
                    else if ((head & 32) != 0) t.DeltaPosition = t.Position - p.Position;
                    else t.DeltaPosition = new Vector2(r.Float(), r.Float());
                    s.Touches[i] = t;
                }
                s.TouchCount = count;
            }
            if ((sections & SMouse) != 0)
            {
                byte m = r.Byte();
                s.MouseHeld = (m & 1) != 0;
                if ((m & 2) != 0)
                {
                    // A mouse stored as resting on the first finger needs one, either just read or
                    // kept from before.
                    if (s.TouchCount == 0) throw new ReplayFormatException("the replay is damaged (a mouse on no finger)");
                    s.MousePosition = s.Touches[0].Position;
                }
                else s.MousePosition = new Vector2(r.Float(), r.Float());
            }
            if ((sections & SKeys) != 0) s.Keys = r.VarUInt();
            if ((sections & SAxes) != 0)
            {
                byte changed = r.Byte();
                // Axes without a bit keep their previous value.
                for (int i = 0; i < s.Axes.Length; i++) if ((changed & (1 << i)) != 0) s.Axes[i] = r.Float();
            }
            if ((sections & SButtons) != 0) s.Buttons = r.Byte();
        }
    }
}
