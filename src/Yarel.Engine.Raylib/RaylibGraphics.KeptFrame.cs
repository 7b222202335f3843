using System.Numerics;
using Raylib_cs;
using Yarel.Engine.Rendering;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Yarel.Engine.Raylib;

/// <summary>The kept picture of the last frame, and the written-down draws it is compared by.</summary>
public sealed unsafe partial class RaylibGraphics
{
    private List<Call> _calls = [];
    private List<Call> _keptCalls = [];

    // The characters of the texts among _calls and _keptCalls, each a call's start and length into them.
    private CharPool _callChars = new();
    private CharPool _keptChars = new();
    private bool _recording;
    private bool _drawsInto;
    private readonly Stack<Rect> _recordedClips = new();
    private int _intoDepth;
    private Color _clear;
    private Color _keptClear;
    private RenderTexture2D _kept;
    private bool _keptLoaded;
    private bool _keptValid;
    private bool _lastRecorded;
    private int _keptFontVersion;

    /// <summary>When true (the default) a frame like the last one is shown from the kept picture.</summary>
    public bool keepFrames { get; set; } = true;

    /// <summary>Frames shown from the kept picture so far.</summary>
    public long framesFromKept { get; private set; }

    /// <summary>Frames drawn layer by layer so far.</summary>
    public long framesDrawn { get; private set; }

    /// <summary>Draws left out so far because an opaque draw over the whole screen came after them
    /// (that draw counted too: a clear of its colour stands for it).</summary>
    public long hiddenDrawsSkipped { get; private set; }

    /// <summary>Texture draws left out so far because they land wholly outside the screen or their clip.</summary>
    public long outsideDrawsSkipped { get; private set; }

    private enum CallKind : byte
    {
        Texture,
        Rect,
        RectLines,
        Text,
        PushClip,
        PopClip,
        BeginInto,
        EndInto,
    }

    /// <summary>One draw of a frame, with everything that decides its pixels.</summary>
    private readonly record struct Call(
        CallKind kind,
        Texture? texture = null,
        Rect source = default,
        Rect dest = default,
        Vector2 origin = default,
        float rotation = 0,
        Color color = default,
        int textStart = 0,
        int textLength = 0,
        float size = 0);

    /// <summary>Characters written one after another, reused from frame to frame.</summary>
    private sealed class CharPool
    {
        private char[] _chars = new char[256];

        public int count { get; private set; }

        public ReadOnlySpan<char> used => _chars.AsSpan(0, count);

        public ReadOnlySpan<char> Slice(int start, int length) => _chars.AsSpan(start, length);

        /// <summary>Adds characters and returns where they start.</summary>
        public int Add(ReadOnlySpan<char> text)
        {
            if (count + text.Length > _chars.Length)
            {
                Array.Resize(ref _chars, Math.Max(count + text.Length, _chars.Length * 2));
            }

            text.CopyTo(_chars.AsSpan(count));
            count += text.Length;
            return count - text.Length;
        }

        public void Clear() => count = 0;
    }

    private bool StartRecording(Color clear)
    {
        _recording = keepFrames;
        _drawsInto = false;
        _recordedClips.Clear();
        _intoDepth = 0;
        _clear = clear;
        _calls.Clear();
        _callChars.Clear();
        return _recording;
    }

    /// <summary>Writes a draw down while a frame is recorded; false when it is to be drawn at once.</summary>
    private bool Record(in Call call)
    {
        if (!_recording)
        {
            return false;
        }

        switch (call.kind)
        {
            case CallKind.BeginInto:
                // Drawing into another texture changes pictures the calls alone do not tell.
                _drawsInto = true;
                _intoDepth++;
                break;
            case CallKind.EndInto:
                _intoDepth = Math.Max(0, _intoDepth - 1);
                break;
            case CallKind.PushClip:
                _recordedClips.Push(_recordedClips.Count > 0 ? _recordedClips.Peek().Intersect(call.dest) : call.dest);
                break;
            case CallKind.PopClip:
                _recordedClips.TryPop(out _);
                break;
            case CallKind.Texture when _intoDepth == 0 && Outside(call):
                // Off the screen or outside its clip: it would fill no pixel.
                outsideDrawsSkipped++;
                return true;
            case CallKind.Rect when !_drawsInto && _recordedClips.Count == 0 && CoversScreen(call.dest) && ToRaylib(call.color).A == 255:
                // An opaque rectangle over the whole screen (a camera's background) hides everything
                // drawn before it: the frame starts from a clear of its colour instead, which fills
                // the same pixels with none of the layers below.
                hiddenDrawsSkipped += _calls.Count + 1;
                _calls.Clear();
                _callChars.Clear();
                _clear = call.color;
                return true;
        }

        _calls.Add(call);
        return true;
    }

    /// <summary>True when the texture's quad lies wholly outside the screen and the recorded clip.</summary>
    private bool Outside(in Call call)
    {
        var area = new Rect(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight());
        if (_recordedClips.Count > 0)
        {
            area = area.Intersect(_recordedClips.Peek());
        }

        return QuadBounds.Misses(QuadBounds.Of(call.dest, call.origin, call.rotation), area);
    }

    private static bool CoversScreen(Rect r) =>
        r.x <= 0 && r.y <= 0 && r.xMax >= RL.GetScreenWidth() && r.yMax >= RL.GetScreenHeight();

    /// <summary>Shows the recorded frame: from the kept picture when nothing changed, else drawn anew (and kept).</summary>
    private void FinishRecording()
    {
        if (!_recording)
        {
            return;
        }

        _recording = false;
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        if (_drawsInto || !EnsureKept(width, height))
        {
            _keptValid = false;
            _lastRecorded = false;
            RL.ClearBackground(ToRaylib(_clear));
            Replay(_calls, _callChars);
            framesDrawn++;
            return;
        }

        // _keptCalls are the last frame's draws; the kept picture holds them when _keptValid.
        var same = _lastRecorded && _clear == _keptClear && fonts.version == _keptFontVersion && SameCalls(_calls, _keptCalls) && _callChars.used.SequenceEqual(_keptChars.used);
        if (same && _keptValid)
        {
            framesFromKept++;
        }
        else if (!same)
        {
            // A frame unlike the last goes straight to the screen: keeping its picture would cost a
            // screen-sized copy on top of the layers, and a screen that moves would pay it every frame.
            // The picture is made when the next frame turns out the same.
            RL.ClearBackground(ToRaylib(_clear));
            Replay(_calls, _callChars);
            _keptValid = false;
            _lastRecorded = true;
            _keptClear = _clear;
            _keptFontVersion = fonts.version;
            (_keptCalls, _calls) = (_calls, _keptCalls);
            (_keptChars, _callChars) = (_callChars, _keptChars);
            framesDrawn++;
            return;
        }
        else
        {
            RL.BeginTextureMode(_kept);
            RL.ClearBackground(ToRaylib(_clear));
            Replay(_calls, _callChars);
            while (_clips.Count > 0)
            {
                PopClipNow();
            }

            RL.EndTextureMode();
            _keptValid = true;
            _keptClear = _clear;
            _keptFontVersion = fonts.version;
            (_keptCalls, _calls) = (_calls, _keptCalls);
            (_keptChars, _callChars) = (_callChars, _keptChars);
            framesDrawn++;
        }

        // The picture replaces the screen as it is: no blending with what the buffer held.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(_kept.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static bool SameCalls(List<Call> a, List<Call> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            if (!a[i].Equals(b[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Replay(List<Call> calls, CharPool chars)
    {
        foreach (var call in calls)
        {
            switch (call.kind)
            {
                case CallKind.Texture:
                    DrawTextureNow(call.texture!, call.source, call.dest, call.origin, call.rotation, call.color);
                    break;
                case CallKind.Rect:
                    RL.DrawRectangleRec(ToRaylib(call.dest), ToRaylib(call.color));
                    break;
                case CallKind.RectLines:
                    RL.DrawRectangleLinesEx(ToRaylib(call.dest), call.size, ToRaylib(call.color));
                    break;
                case CallKind.Text:
                    fonts.Draw(chars.Slice(call.textStart, call.textLength), call.origin, call.size, ToRaylib(call.color));
                    break;
                case CallKind.PushClip:
                    PushClipNow(call.dest);
                    break;
                case CallKind.PopClip:
                    PopClipNow();
                    break;
                case CallKind.BeginInto:
                    BeginDrawIntoNow(call.texture!);
                    break;
                case CallKind.EndInto:
                    RL.EndTextureMode();
                    break;
            }
        }
    }

    /// <summary>A kept picture of the screen's size; false when none can be made.</summary>
    private bool EnsureKept(int width, int height)
    {
        if (_keptLoaded && _kept.Texture.Width == width && _kept.Texture.Height == height)
        {
            return true;
        }

        UnloadKeptFrame();
        if (width <= 0 || height <= 0)
        {
            return false;
        }

        _kept = RL.LoadRenderTexture(width, height);
        if (_kept.Id == 0)
        {
            // Without one, every frame is drawn as it comes.
            keepFrames = false;
            return false;
        }

        RL.SetTextureFilter(_kept.Texture, TextureFilter.Point);
        _keptLoaded = true;
        _keptValid = false;
        return true;
    }

    /// <summary>The next frame is drawn anew (a texture it may show has gone).</summary>
    private void ForgetKeptFrame()
    {
        _keptValid = false;
        _lastRecorded = false;
        _keptCalls.Clear();
        _keptChars.Clear();
    }

    private void UnloadKeptFrame()
    {
        if (_keptLoaded)
        {
            RL.UnloadRenderTexture(_kept);
            _keptLoaded = false;
        }

        ForgetKeptFrame();
    }
}
