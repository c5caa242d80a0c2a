using System.Numerics;
using Kaochang.Platform.Input;

namespace Kaochang.Replay;

/// <summary>
/// The frames of an attempt as the devices gave them: each frame's real length and its input
/// state, stored as what changed since the frame before (most frames change nothing but the
/// clock), so a minute of driving takes a few kilobytes.
/// </summary>
public sealed class InputTrack
{
    [Flags]
    private enum Changed : byte
    {
        None = 0, Keys = 1, Mouse = 2, Buttons = 4, Taps = 8, Wheel = 16, Touches = 32, Axes = 64, Screen = 128,
    }

    private readonly MemoryStream stream;
    private readonly BinaryWriter writer;
    private readonly InputState last = new();

    public InputTrack()
    {
        stream = new MemoryStream();
        writer = new BinaryWriter(stream);
    }

    private InputTrack(byte[] encoded, int frames)
    {
        stream = new MemoryStream();
        stream.Write(encoded);
        writer = new BinaryWriter(stream);
        Count = frames;
    }

    /// <summary>Frames stored.</summary>
    public int Count { get; private set; }

    /// <summary>Real seconds of all the frames stored.</summary>
    public double Seconds { get; private set; }

    public void Append(float delta, InputState state)
    {
        var changed = Changed.None;
        if (!state.KeysDown.SetEquals(last.KeysDown)) changed |= Changed.Keys;
        if (state.MousePosition != last.MousePosition) changed |= Changed.Mouse;
        if (Bits(state.MouseButtons) != Bits(last.MouseButtons)) changed |= Changed.Buttons;
        if (Bits(state.MouseTaps) != Bits(last.MouseTaps)) changed |= Changed.Taps;
        if (state.MouseWheel != last.MouseWheel) changed |= Changed.Wheel;
        if (!state.Touches.SequenceEqual(last.Touches)) changed |= Changed.Touches;
        if (!SameAxes(state.GamepadAxes, last.GamepadAxes)) changed |= Changed.Axes;
        if (state.ScreenSize != last.ScreenSize) changed |= Changed.Screen;

        writer.Write(delta);
        writer.Write((byte)changed);
        if (changed.HasFlag(Changed.Keys))
        {
            writer.Write((ushort)state.KeysDown.Count);
            foreach (var key in state.KeysDown.Order()) writer.Write((ushort)key);
        }
        if (changed.HasFlag(Changed.Mouse)) Write(state.MousePosition);
        if (changed.HasFlag(Changed.Buttons)) writer.Write(Bits(state.MouseButtons));
        if (changed.HasFlag(Changed.Taps)) writer.Write(Bits(state.MouseTaps));
        if (changed.HasFlag(Changed.Wheel)) writer.Write(state.MouseWheel);
        if (changed.HasFlag(Changed.Touches))
        {
            writer.Write((byte)state.Touches.Count);
            foreach (var touch in state.Touches)
            {
                writer.Write(touch.Id);
                Write(touch.Position);
            }
        }
        if (changed.HasFlag(Changed.Axes))
        {
            writer.Write((byte)state.GamepadAxes.Count);
            foreach (var (axis, value) in state.GamepadAxes.OrderBy(a => a.Key))
            {
                writer.Write((byte)axis);
                writer.Write(value);
            }
        }
        if (changed.HasFlag(Changed.Screen)) Write(state.ScreenSize);
        last.CopyFrom(state);
        Count++;
        Seconds += delta;
    }

    /// <summary>The stored frames, for the file.</summary>
    public byte[] Encoded() => stream.ToArray();

    /// <summary>A track read back from <see cref="Encoded"/>; a damaged one fails on reading with <see cref="InvalidDataException"/>.</summary>
    public static InputTrack Decode(byte[] encoded, int frames)
    {
        var track = new InputTrack(encoded, frames);
        using var reader = track.Read();
        var state = new InputState();
        for (int i = 0; i < frames; i++) track.Seconds += reader.Next(state);
        if (reader.Remaining != 0) throw new InvalidDataException("frames left over after the last one");
        return track;
    }

    /// <summary>Reads the frames from the first.</summary>
    public Reader Read() => new(stream.ToArray());

    /// <summary>Reads frames in order.</summary>
    public sealed class Reader(byte[] encoded) : IDisposable
    {
        private readonly BinaryReader reader = new(new MemoryStream(encoded));
        private readonly InputState current = new();

        public long Remaining => reader.BaseStream.Length - reader.BaseStream.Position;

        /// <summary>Puts the next frame's input into <paramref name="state"/> and answers its real length.</summary>
        public float Next(InputState state)
        {
            try
            {
                float delta = reader.ReadSingle();
                var changed = (Changed)reader.ReadByte();
                if (!float.IsFinite(delta) || delta < 0) throw new InvalidDataException($"a frame of {delta} s");
                if (changed.HasFlag(Changed.Keys))
                {
                    current.KeysDown.Clear();
                    int keys = reader.ReadUInt16();
                    for (int k = 0; k < keys; k++) current.KeysDown.Add((Key)reader.ReadUInt16());
                }
                if (changed.HasFlag(Changed.Mouse)) current.MousePosition = ReadVector();
                if (changed.HasFlag(Changed.Buttons)) SetBits(current.MouseButtons, reader.ReadByte());
                if (changed.HasFlag(Changed.Taps)) SetBits(current.MouseTaps, reader.ReadByte());
                if (changed.HasFlag(Changed.Wheel)) current.MouseWheel = reader.ReadSingle();
                if (changed.HasFlag(Changed.Touches))
                {
                    current.Touches.Clear();
                    int touches = reader.ReadByte();
                    for (int t = 0; t < touches; t++) current.Touches.Add(new Touch(reader.ReadInt32(), ReadVector()));
                }
                if (changed.HasFlag(Changed.Axes))
                {
                    current.GamepadAxes.Clear();
                    int axes = reader.ReadByte();
                    for (int a = 0; a < axes; a++) current.GamepadAxes[(GamepadAxis)reader.ReadByte()] = reader.ReadSingle();
                }
                if (changed.HasFlag(Changed.Screen)) current.ScreenSize = ReadVector();
                state.CopyFrom(current);
                return delta;
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException("the frames end in the middle of one");
            }
        }

        private Vector2 ReadVector() => new(reader.ReadSingle(), reader.ReadSingle());

        public void Dispose() => reader.Dispose();
    }

    private void Write(Vector2 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
    }

    private static byte Bits(bool[] buttons)
    {
        byte bits = 0;
        for (int i = 0; i < buttons.Length; i++) if (buttons[i]) bits |= (byte)(1 << i);
        return bits;
    }

    private static void SetBits(bool[] buttons, byte bits)
    {
        for (int i = 0; i < buttons.Length; i++) buttons[i] = (bits & (1 << i)) != 0;
    }

    private static bool SameAxes(Dictionary<GamepadAxis, float> a, Dictionary<GamepadAxis, float> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out float v) && v == kv.Value);
}
