namespace Orv.Client.Battle;

/// <summary>Switches the <see cref="HostUpdator"/> on and off with a scene, and is stepped before and after its hosts.</summary>
public class SceneHostBase
{
    public void SetActive(bool active) => HostUpdator.GetInstance().SetActive(active);

    public virtual void vInitialize()
    {
        SetActive(true);
        HostUpdator.GetInstance().SetSceneHost(this);
    }

    /// <summary>Drops every entity host from the updater, without telling them.</summary>
    public virtual void vUnInitialize()
    {
        SetActive(false);
        HostUpdator.GetInstance().ClearAllUpdateHoster();
        HostUpdator.GetInstance().SetSceneHost(null);
        EventService.GetInstance().RemoveEventHandler(this);
    }

    public virtual void vUpdate() { }

    public virtual void vLateUpdate() { }
}
