namespace com.norvane.lumaris;

/// <summary>The face of <see cref="LumarisService"/> that the game's scripts are handed.</summary>
public interface ILumarisService
{
    void OnSetParent(SceneObject? parent, string? module);

    void OnSendAction(LuaTable? t);
}
