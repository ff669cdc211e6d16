namespace Vexa;

/// <summary>Shows objects to a camera far from the scene for a few frames, and then hides them where they were.</summary>
public sealed class LoaderHelperCamera
{
    private const int FramesShown = 5;
    private const float CameraDistance = 100;

    /// <summary>Below that of every other camera, which thus draws over it.</summary>
    private const float CameraDepth = -200;

    private static readonly Vector3 HiddenPoint = new(9999, 9999, 9999);

    private readonly SceneObject _root = new("lhc");
    private readonly Queue<(SceneObject Shown, int Frame, Transform? Parent)> _objects = new();

    public LoaderHelperCamera()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.SetParent(_root.Transform);
        camera.Transform.Position = HiddenPoint + Vector3.Back * CameraDistance;
        (camera.Depth, camera.Clear) = (CameraDepth, CameraClear.SolidColor);
    }

    public void AddObj(SceneObject? obj)
    {
        if (!obj.IsAlive())
            return;
        _objects.Enqueue((obj, Time.FrameCount, obj.Transform.Parent));
        obj.SetActive(true);
        obj.Transform.SetParent(_root.Transform);
        obj.Transform.Position = HiddenPoint;
    }

    /// <returns>Whether every object is back.</returns>
    public bool Update()
    {
        while (_objects.TryPeek(out var oldest) && Time.FrameCount - oldest.Frame >= FramesShown)
        {
            _objects.Dequeue();
            // One that was handed out meanwhile belongs to its user.
            if (!oldest.Shown.IsAlive() || oldest.Shown.Transform.Parent != _root.Transform)
                continue;
            oldest.Shown.Transform.SetParent(oldest.Parent.OrNull());
            oldest.Shown.SetActive(false);
        }
        return _objects.Count == 0;
    }

    public void Destroy()
    {
        _objects.Clear();
        EngineObject.Destroy(_root);
    }
}
