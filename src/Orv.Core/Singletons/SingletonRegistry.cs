namespace Orv.Core.Singletons;

/// <summary>The live services of one kind, in the order in which they finished initialising.</summary>
internal sealed class SingletonRegistry
{
    // Guards the list alone: no service code runs under it.
    private readonly Lock _gate = new();
    private readonly CMList<IRegisteredSingleton> _live = new();

    public bool IsEmpty => _live.Count == 0;

    public bool Add(IRegisteredSingleton service)
    {
        lock (_gate)
        {
            if (_live.Contains(service))
                return false;
        }

        SingletonManager.SetState(service, SingletonStateEnum.Creating);
        var started = false;
        try
        {
            started = service.Initialize();
        }
        finally
        {
            if (!started)
                Drop(service);
        }
        if (!started)
            return false;

        SingletonManager.SetState(service, SingletonStateEnum.Normal);
        lock (_gate)
            _live.Add(service);
        return true;
    }

    public void Remove(IRegisteredSingleton service)
    {
        // A service that asks for its own destruction while it is going must not be torn down twice.
        if (service.SingletonState == SingletonStateEnum.Destroying)
            return;
        lock (_gate)
            _live.Remove(service);

        SingletonManager.SetState(service, SingletonStateEnum.Destroying);
        try
        {
            service.Uninitialize();
        }
        finally
        {
            Drop(service);
        }
    }

    /// <summary>Tears every service down, newest first. One that fails is reported and does not stop the rest.</summary>
    public void Clear()
    {
        // A teardown may destroy an older service or bring one back, so the list itself cannot be walked.
        IRegisteredSingleton[] services;
        lock (_gate)
            services = _live.AsSpan().ToArray();

        foreach (var service in Enumerable.Reverse(services))
        {
            try
            {
                if (service.SingletonState != SingletonStateEnum.Undefine)
                    Remove(service);
            }
            catch (Exception e)
            {
                EngineConsole.LogException(e);
            }
        }
    }

    private static void Drop(IRegisteredSingleton service)
    {
        service.InternalUninitialize();
        SingletonManager.SetState(service, SingletonStateEnum.Undefine);
    }
}
