namespace Orv.Client.Platforms;

/// <summary>Starts the publisher's SDK and receives its messages, which come by the name of this object.</summary>
public sealed class Kandrel_BindCallBack : Behaviour
{
    public void CallBack(string msg)
    {
        EngineConsole.Log("kandrel call back:" + LoginMask.OfMessage(msg));
        AndroidCallKandrel.GetInstance().CallBack(msg);
    }

    protected override void OnCreated()
    {
        EngineConsole.Log("Kandrel_BindCallBack begin");
        Kandrel.getInstance().Init(SceneObject.Name, new Kandrel_CallBack());
        EngineConsole.Log("Kandrel_BindCallBack end");
        SceneObject.SurvivesSceneChange = true;
    }
}
