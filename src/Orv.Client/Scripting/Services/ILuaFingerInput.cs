namespace Orv.Client.Scripting;

/// <summary>The gestures, as scripts see them.</summary>
public interface ILuaFingerInput
{
    /// <summary>Whether touches are meant for the scene at the moment, wherever they are.</summary>
    bool IsEventValid(Vector2 fingerPos);

    /// <summary>Replaces the one receiver.</summary>
    void AddEventHandler(LuaFingerInput.FingerEventHandler? handler);

    void RemoveEventHandler();

    /// <summary>Starts or stops passing on some of the <see cref="LuaFingerInput.FingerEventType"/>s.</summary>
    void Listen(int type, bool add);
}
