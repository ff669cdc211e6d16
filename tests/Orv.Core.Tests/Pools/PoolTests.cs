/*
 * Checks three ways of handing out objects: the shared ClassObjPool with its handles, an owned
 * ObjectPool that drives IPoolObject callbacks, and factories looked up by code. Buffer and Item
 * are minimal pooled types; Item writes its callbacks into History, so their order can be compared
 * as one string.
 */
using Orv.Core.Pools;

namespace Orv.Core.Tests.Pools;

public class PoolTests : HostedTest
{
    [Fact]
    public void A_handle_stays_false_when_its_object_is_issued_again()
    {
        var first = ClassObjPool<Buffer>.Get();
        var handle = new PoolObjHandle<Buffer>(first);
        Assert.True(handle);

        first.Release();
        Assert.False(new PoolObjHandle<Buffer>(first));
        // The same instance comes back, so a handle has to compare more than the reference to know
        // that its own use has ended.
        Assert.Same(first, ClassObjPool<Buffer>.Get());
        Assert.False(handle);

        // Validate binds the handle to the object's current use.
        handle.Validate();
        Assert.True(handle);
    }

    [Fact]
    public void An_object_released_twice_is_not_issued_to_two_users()
    {
        var buffer = ClassObjPool<Buffer>.Get();
        buffer.Release();
        buffer.Release();

        // Had the second release put the buffer back again, both calls would return it.
        Assert.NotSame(ClassObjPool<Buffer>.Get(), ClassObjPool<Buffer>.Get());
    }

    [Fact]
    public void An_owned_pool_takes_its_objects_through_their_life_cycle()
    {
        var pool = new ObjectPool<Item>();
        Assert.Null(pool.CreateObject());
        AssertLogged("maybe not Initialize it");

        pool.Initialize(1, "ready");
        // The pool holds one object, so the second call makes a new one, and without the "ready"
        // argument given to Initialize.
        var (ready, extra) = (pool.CreateObject()!, pool.CreateObject()!);
        pool.DestroyObject(ready);
        pool.Uninitialize();

        Assert.Equal("create(ready) out back destroy", ready.History);
        // The extra object was still out when the pool was uninitialised, so it gets neither
        // "back" nor "destroy".
        Assert.Equal("create() out", extra.History);
    }

    private sealed class Buffer : PooledClassObject;

    private sealed class Item : IPoolObject
    {
        public string History { get; private set; } = "";

        public void PoolCreate(object? param1, object? param2) => History += $"create({param1})";

        public void PoolDestroy() => History += " destroy";

        public void PoolConstructor() => History += " out";

        public void PoolDestructor() => History += " back";
    }

    [Fact]
    public void Objects_are_made_by_the_first_factory_registered_for_their_code()
    {
        var factories = new ObjectFactoryMethod<object>();
        factories.AddFactory(1, new NewObjectFactory<List<int>, object>());
        // A second factory for code 1 is ignored, not queued: after RemoveFactory(1) the code
        // yields null.
        factories.AddFactory(1, new NewObjectFactory<System.Text.StringBuilder, object>());
        factories.AddFactory(2, new NewObjectFactory<System.Text.StringBuilder, object>());
        factories.AddFactory(3, null);

        Assert.IsType<List<int>>(factories.CreateObject(1));
        Assert.IsType<System.Text.StringBuilder>(factories.CreateObject(2));
        Assert.Null(factories.CreateObject(3));
        Assert.Null(factories.CreateObject(4));

        factories.RemoveFactory(1);
        Assert.Null(factories.CreateObject(1));
        factories.RemoveAllFactory();
        Assert.Null(factories.CreateObject(2));
    }
}
