/*
 * Renders small scenes offscreen so that tests can check the pixels. The constructor opens the
 * screen, registers the packed shaders and sets up the main camera; the static helpers then add
 * objects to the current scene. Shoot steps one frame and returns its pixels with the camera as a
 * Shot, which can look up a world point's colour or be compared with another Shot.
 */
using System.Runtime.CompilerServices;
using Orv.Engine.Animation;
using Orv.Engine.Desktop;

namespace Orv.Client.Tests.Support;

/// <summary>The game's content and shaders on real OpenGL, with a camera that looks down at the origin.</summary>
public sealed class StageHost : PackedHost
{
    public const int Width = 320;
    public const int Height = 240;

    private readonly OffscreenScreen _screen;

    public StageHost()
    {
        _screen = new OffscreenScreen(Width, Height);
        Resources.LoadBundleSync("Shaders/LitDiffuse");
        var bundle = Resources.GetBundle(Preloader.ShaderBundlePath)!;
        var pack = Resources.GetConfigure()!.GetPackInfo(Preloader.ShaderBundlePath)!;
        // OfType drops whatever did not load as a shader, nulls included. The shaders are
        // registered with the resource service before a test paints with them.
        Shaders = [.. pack.Resources.Select(resource => bundle.Load<Shader>(resource.Path)).OfType<Shader>()];
        Shaders.ForEach(Resources.AddShader);

        Camera = Add<Camera>(new Vector3(0, 3, -5));
        Camera.SceneObject.Tag = Camera.MainTag;
        Camera.BackgroundColor = new Color(0.1f, 0.12f, 0.18f);
        Camera.FieldOfView = 45;
        // Aims 0.7 above the origin, so the view drops 2.3 over a distance of 5, or about 25
        // degrees. Hero's ball, centred at height 1, is then near the middle of the picture.
        Camera.Transform.LookAt(new Vector3(0, 0.7f, 0));
    }

    public Camera Camera { get; }

    public List<Shader> Shaders { get; }

    public static Transform Place(Vector3 position, Component? parent = null, string name = "Object")
    {
        var place = new SceneObject(name).Transform;
        // The parent is set first so that the position counts in the parent's space. Without a
        // parent it is a position in the world.
        place.SetParent(parent?.Transform);
        place.LocalPosition = position;
        return place;
    }

    public static T Add<T>(Vector3 position = default, Component? parent = null, string? name = null)
        where T : Component, new() => Place(position, parent, name ?? typeof(T).Name).SceneObject.AddComponent<T>();

    public static Material Paint(string shader, Color color) => new(Shader.Find(shader)) { Color = color };

    public static MeshRenderer Box(Vector3 position, Vector3 size, Material material)
    {
        var box = Add<MeshRenderer>(position);
        (box.Mesh, box.SharedMaterial, box.Transform.LocalScale) = (Primitives.Cube(), material, size);
        return box;
    }

    /// <summary>
    /// The centre lies half the thickness below zero, so the top surface is at height 0, where
    /// Hero's root stands.
    /// </summary>
    public static MeshRenderer Floor() =>
        Box(new Vector3(0, -0.05f, 0), new Vector3(12, 0.1f, 12), Paint("Lit/Diffuse", new Color(0.55f, 0.6f, 0.5f)));

    /// <summary>A red ball of diameter 1.4, one unit above its root, with a few bones.</summary>
    public static CharacterRenderAdapter Hero(float x = 0, string shader = "Faelorn/Hero_Show3")
    {
        var root = Place(new Vector3(x, 0, 0), name: "Hero");
        var body = Add<SkinnedMeshRenderer>(Vector3.Up, root);
        (body.Mesh, body.SharedMaterial, body.Transform.LocalScale) = (
            Primitives.Sphere(),
            Paint(shader, new Color(0.7f, 0.25f, 0.2f)),
            Vector3.One * 1.4f
        );
        // The pelvis sits at the ball's centre and the head above its top, which is at 1.7. Body
        // and bones are placed before the adapter is added, so they exist when it first looks for
        // them.
        Place(Vector3.Up, root, "Bip Pelvis");
        Place(new Vector3(0, 2, 0), root, "Bip Head");
        Place(new Vector3(-1, 0.5f, 0), root, "L Thigh to foot");
        return root.SceneObject.AddComponent<CharacterRenderAdapter>();
    }

    /// <summary>Draws a frame. With ORV_PICTURES naming a folder, it is also saved there to be looked at.</summary>
    public Shot Shoot(string label = "", [CallerMemberName] string test = "")
    {
        // Pixels are only read after a step without errors, so a failed frame is not judged by its
        // picture. Saving needs a label as well as the variable: label "red" in test Draws gives
        // "Draws red.png".
        Step();
        Assert.Empty(Errors);
        if (label.Length > 0 && Environment.GetEnvironmentVariable("ORV_PICTURES") is { Length: > 0 } folder)
            _screen.SavePng(Path.Combine(folder, $"{test} {label}.png"));
        return new Shot(_screen.Pixels(), Camera);
    }

    public override void Dispose()
    {
        // The screen is released while the host still exists, before the base class tears the
        // engine down.
        _screen.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// View is the live camera, not a copy. Look points up before moving the camera, or they are
    /// projected from its new place onto the old pixels.
    /// </summary>
    public sealed record Shot(Color32[] Pixels, Camera View)
    {
        /// <summary>
        /// Pixels are stored row by row: (10, 2) is at 2 * 320 + 10 = 650.
        /// </summary>
        public Color32 this[int x, int y] => Pixels[y * Width + x];

        /// <summary>The pixel at which a point of the world is seen.</summary>
        public Color32 At(float x, float y, float z)
        {
            // The point must lie within the picture, as nothing here clips it. The casts drop the
            // fraction, so 12.9 falls in pixel 12.
            var point = View.WorldToScreenPoint(new Vector3(x, y, z));
            return this[(int)point.x, (int)point.y];
        }

        /// <summary>
        /// The pattern always matches and only names the pixel, so that the point is projected once
        /// for the three channels.
        /// </summary>
        public int LightAt(float x, float y, float z) => At(x, y, z) is var pixel ? pixel.r + pixel.g + pixel.b : 0;

        /// <summary>How many pixels differ plainly.</summary>
        public int Difference(Shot other) =>
            Pixels
                .Zip(other.Pixels, (a, b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b))
                .Count(gap => gap > 12);
    }
}
