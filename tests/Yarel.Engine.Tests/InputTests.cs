/*
 * Plays scripted mouse, key and wheel input into a headless engine and checks what the static
 * Input class reports frame by frame. A test queues its script on the host's input, then each step
 * plays one frame of it, so the order of the Frame calls is the timeline. xUnit builds a new
 * instance for every test, which gives each its own host.
 */
using System.Numerics;
using Yarel.Engine.Headless;

namespace Yarel.Engine.Tests;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost _host = new() { render = false };

    public void Dispose() => _host.Dispose();

    private (bool down, bool held, bool up, int touches, TouchPhase? phase) Frame()
    {
        _host.Step();
        TouchPhase? phase = Input.touchCount > 0 ? Input.GetTouch(0).phase : null;
        return (Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0), Input.touchCount, phase);
    }

    [Fact]
    public void TheLeftButtonIsAlsoTheSingleTouch()
    {
        // The 30 units are split over 2 moves of 15, with the press before them and the release
        // after: four frames with a touch, then one without.
        _host.input.Drag(new Vector2(10, 10), new Vector2(40, 10), frames: 2);
        Assert.Equal((true, true, false, 1, TouchPhase.Began), Frame());
        Assert.Equal((false, true, false, 1, TouchPhase.Moved), Frame());
        Assert.Equal(new Vector2(15, 0), Input.GetTouch(0).deltaPosition);
        Assert.Equal((false, true, false, 1, TouchPhase.Moved), Frame());
        Assert.Equal((false, false, true, 1, TouchPhase.Ended), Frame());
        Assert.Equal(0, Input.GetTouch(0).fingerId);
        Assert.Equal((false, false, false, 0, null), Frame());
    }

    [Fact]
    public void APressAndReleaseInOneFrameIsStillATap()
    {
        // Both button changes land in one step, so the down and up edges are both set while held
        // is already false.
        _host.input.At(s => s.SetMousePosition(new Vector2(5, 5))).At(s => s.SetButton(0, true)).At(s => s.SetButton(0, false)).Then();
        Assert.Equal((true, false, true, 1, TouchPhase.Ended), Frame());
        Assert.Equal((false, false, false, 0, null), Frame());
    }

    [Fact]
    public void KeysAndWheelReportEdgesForOneFrame()
    {
        _host.input.At(s => s.SetKey(KeyCode.F, true)).At(s => s.AddScroll(new Vector2(0, 2))).Then();
        _host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.F) && Input.GetKey(KeyCode.F) && Input.anyKeyDown);
        // The axis reads a tenth of the scroll amount, so 2 gives 0.2, and it falls back to 0
        // without a reset.
        Assert.Equal(0.2f, Input.GetAxis("Mouse ScrollWheel"), 3);
        _host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.F));
        Assert.True(Input.GetKey(KeyCode.F) && Input.anyKey);
        Assert.Equal(0f, Input.GetAxis("Mouse ScrollWheel"));
        _host.input.At(s => s.SetKey(KeyCode.F, false)).Then();
        _host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.F));
        Assert.False(Input.anyKey);
    }
}
