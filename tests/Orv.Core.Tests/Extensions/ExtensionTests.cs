/*
 * Tests the extension helpers on engine objects, along with the prefab wrapper and clip lookups.
 * The first test finds the helpers by reflection, so a new static method starting with "Ext" in a
 * listed class is covered without further work. The others build small scenes by hand, with
 * Counter as their sample component and coroutine source and Wrapper recording its hook calls.
 */
using System.Collections;
using System.Reflection;
using Orv.Core.Extensions;
using Orv.Engine.Animation;

namespace Orv.Core.Tests.Extensions;

public class ExtensionTests : HostedTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_helper_gives_nothing_for_an_absent_object(bool destroyed)
    {
        var gone = new SceneObject();
        // The transform and component are fetched before the object is destroyed, so they are
        // non-null references to something gone.
        EngineObject[] subjects = [gone, gone.Transform, gone.AddComponent<Counter>()];
        gone.ExtDestroyImmediate();
        Type[] helpers =
        [
            typeof(ExtGameObject),
            typeof(ExtComponent),
            typeof(ExtTransform),
            typeof(ExtObject),
            typeof(ExtBehaviour),
        ];

        foreach (
            var declared in helpers
                .SelectMany(type => type.GetMethods())
                .Where(method => method.IsStatic && method.Name.StartsWith("Ext"))
        )
        {
            // Generic helpers are closed over Counter, so they need a single type parameter whose
            // constraints it meets.
            var method = declared.IsGenericMethod ? declared.MakeGenericMethod(typeof(Counter)) : declared;
            var arguments = new object?[method.GetParameters().Length];
            // Remaining arguments stay null, which Invoke turns into the default for value types;
            // a helper must therefore check its subject before using them.
            arguments[0] = destroyed ? subjects.First(method.GetParameters()[0].ParameterType.IsInstanceOfType) : null;

            Assert.True(
                method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null) is null or false,
                method.Name
            );
        }
    }

    [Fact]
    public void A_ui_object_is_hidden_by_moving_it_and_stays_active()
    {
        var label = new SceneObject();
        label.Transform.ExtSetLocalPosition(1, 5000, 3);
        label.SetActive(false);

        // Showing an inactive object neither activates nor moves it. Hiding then activates it and
        // adds 10000 to y, from 5000 to 15000, and showing it again takes the 10000 off.
        label.ExtSetUIActive(true);
        Assert.False(label.ActiveSelf);
        label.ExtSetUIActive(false);
        Assert.Equal(
            (new Vector3(1, 15000, 3), true, false),
            (label.Transform.LocalPosition, label.ActiveSelf, label.ExtGetUIActive())
        );
        label.ExtSetUIActive(true);
        Assert.Equal(5000, label.Transform.LocalPosition.y);
    }

    [Fact]
    public void Children_take_their_parents_layer_and_an_excluded_layer_does_not_stop_the_walk()
    {
        var root = new SceneObject { Layer = 5 };
        root.Transform.ExtSetPosition(1, 2, 3);
        var child = root.ExtAddChild("child")!;
        Assert.Equal((5, Vector3.Zero), (child.Layer, child.Transform.Position));

        var template = new SceneObject("icon");
        template.Transform.ExtSetPositionY(7);
        var clone = root.ExtAddChild(template)!;
        // The clone keeps its world position (0, 7, 0), so under a parent at (1, 2, 3) its local
        // position is (-1, 5, -3).
        Assert.Equal((5, new Vector3(-1, 5, -3)), (clone.Layer, clone.Transform.LocalPosition));

        child.ExtSetLayer(6);
        // The root is on the excluded layer 5 and keeps it, but the walk still reaches the child
        // on layer 6 and sets it to 9.
        root.ExtSetLayerRecursivelyExclude(9, excludeLayer: 5);

        Assert.Equal((5, 9), (root.Layer, child.Layer));
    }

    [Fact]
    public void Components_are_found_by_the_name_of_their_type()
    {
        var root = new SceneObject();
        var counter = root.ExtAddComponent<Counter>();
        var leaf = root.ExtAddChild()!.Transform;

        Assert.Same(counter, root.ExtAddComponent<Counter>(addIfNotExist: true));
        Assert.Same(counter, leaf.ExtGetComponentInParent("Counter"));
        // The type is known but absent below the leaf, which gives an empty result; a name
        // matching no type gives null.
        Assert.Empty(leaf.ExtGetComponentsInChildren(typeof(Counter).FullName)!);
        Assert.Null(leaf.ExtGetComponentsInChildren("NoSuchType"));
    }

    [Fact]
    public void Looking_at_a_point_takes_the_shortest_arc_and_so_rolls()
    {
        var eye = new SceneObject().Transform;

        eye.ExtLookAt(new Vector3(1, 1, 0));

        Assert.True(Vector3.Distance(new Vector3(1, 1, 0) / MathF.Sqrt(2), eye.Forward) < 1e-4f);
        // Turning +z onto (1, 1, 0) by the shortest arc is 90 degrees about (-1, 1, 0), which
        // takes the right axis to about (0.5, -0.5, -0.71). A look-at that stayed upright would
        // leave its y at 0.
        Assert.Equal(-0.5f, eye.Right.y, 1e-4f);
    }

    [Fact]
    public void Routines_stop_by_the_name_or_iterator_that_started_them()
    {
        var counter = new SceneObject().AddComponent<Counter>();
        var steps = counter.Count();
        var byName = counter.ExtStartCoroutine(nameof(Counter.Count));
        var byIterator = counter.ExtStartCoroutine(steps);

        counter.ExtStopCoroutine(nameof(Counter.Count));
        Host.Step();
        // Starting a routine runs it to its first yield, so the two starts make two steps; the one
        // routine left after the stop by name makes the third.
        Assert.Equal((true, false, 3), (byName.IsDone, byIterator.IsDone, counter.Steps));

        counter.ExtStopCoroutine(steps);
        Assert.True(byIterator.IsDone);
    }

    private sealed class Counter : Behaviour
    {
        public int Steps { get; private set; }

        /// <summary>
        /// The loop has no end, so a routine shows as done here only because it was stopped. Steps
        /// is shared by all iterators of one counter.
        /// </summary>
        public IEnumerator Count()
        {
            while (true)
                yield return ++Steps;
        }
    }

    [Fact]
    public void A_wrapper_switches_its_object_and_calls_its_hook_every_time_even_without_one()
    {
        var wrapped = new Wrapper { CacheGameObject = new SceneObject("window") };
        var bare = new Wrapper();

        wrapped.SetActive(false);
        wrapped.SetActive(false);
        wrapped.CacheGameObject.SetActive(true);
        bare.SetActive(true);

        Assert.Equal(["off", "off"], wrapped.Calls);
        // The object was switched on directly, yet the wrapper reports the last state set through
        // itself.
        Assert.False(wrapped.GetActive());
        Assert.Equal(["on"], bare.Calls);
        Assert.True(bare.GetActive());
        Assert.Null(bare.GetPath());
    }

    [Fact]
    public void Clip_lookups_on_an_absent_player_give_nothing()
    {
        var player = new SceneObject().AddComponent<ClipPlayer>();
        var clip = new AnimationClip();
        player.AddClip(clip, "run");

        Assert.Same(clip, player.ExtGetClip("run"));
        Assert.Equal("run", player.GetState("run")?.Name);
        Assert.Null(((ClipPlayer?)null).GetState("run"));
        Assert.Null(((ClipPlayer?)null).ExtGetClip("run"));
    }

    private sealed class Wrapper : PrefabClass
    {
        public List<string> Calls { get; } = [];

        protected override void OnEnable() => Calls.Add("on");

        protected override void OnDisable() => Calls.Add("off");
    }
}
