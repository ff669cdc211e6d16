/*
 * Gives input tests a toolkit host and a simulated finger made of mouse events. The constructor
 * sets frames of 0.05 s, creates the finger manager and runs one frame before the test body
 * begins. Press, Move and Lift go through Then, which feeds one event and steps one frame, so two
 * events do not share a frame.
 */
using Orv.Engine.Input;

namespace Orv.Client.Tests.Input;

/// <summary>A UI and the gesture recognizers, with fingers that take a frame for each thing that they do.</summary>
public abstract class InputTest : IDisposable
{
    protected InputTest()
    {
        Host.FrameSeconds = 0.05f;
        FingerInputManager.GetInstance();
        Host.Step();
    }

    protected static Vector2 Center => new(Screen.Width / 2f, Screen.Height / 2f);

    protected ToolkitHost Host { get; } = new();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static T Add<T>(Vector3 position = default, Component? parent = null)
        where T : Component, new() => Node(position, parent).SceneObject.AddComponent<T>();

    protected static Transform Node(Vector3 position = default, Component? parent = null, string name = "Node")
    {
        var node = new SceneObject(name).Transform;
        node.SetParent(parent?.Transform);
        node.Position = position;
        return node;
    }

    protected void Press(Vector2 at) => Then(() => InputFeed.MouseDown(at));

    protected void Move(Vector2 to) => Then(() => InputFeed.MouseMove(to));

    protected void Lift() => Then(() => InputFeed.MouseUp(Mouse.Position));

    /// <summary>Presses at the centre and moves to each offset from it.</summary>
    protected void Drag(params Vector2[] offsets)
    {
        // The finger stays down after the last offset, so a test that needs a release calls Lift
        // itself.
        Press(Center);
        foreach (var offset in offsets)
            Move(Center + offset);
    }

    protected void Then(System.Action input)
    {
        input();
        Host.Step();
    }
}
