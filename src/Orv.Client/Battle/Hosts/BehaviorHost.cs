/*
 * Carries messages from a host to the callbacks of its script, which are looked up by name in the
 * script's table when the host is made. The UsrData sends pass a BehaviorMessage as an object,
 * while the others turn a LuaTableParam into a Lua table first. Derived hosts mostly use Send and
 * Notify, which fill the parameters and end in SendTable, or Report, which can put a message into
 * a batch. A callback that the script did not give leads to a logged error, not an exception.
 */
namespace Orv.Client.Battle;

/// <summary>
/// One behaviour of one scripted entity. A host only computes: it reports to the entity's script through the callbacks
/// that it was made with, and the script applies the result. Every send runs the script at once.
/// </summary>
public class BehaviorHost(LuaTable msgSender)
{
    public const string SlaveEntityAttributeChanged = "SlaveEntityAttributeChanged";

    /// <summary>
    /// Kept as the interface type, so the struct is boxed once and sends without a payload share
    /// it.
    /// </summary>
    public static readonly BehaviorMessage emptyMsg = new EmptyBehaviorMessage();

    /// <summary>
    /// The keys are the names of the methods below, so renaming one of those methods also changes
    /// the function that the script must supply.
    /// </summary>
    private readonly HostToLuaMsgUsrDataSender? _toLuaSendMessageByUsrData = msgSender.Get<HostToLuaMsgUsrDataSender>(
        nameof(SendMessageToRegisterUsrData)
    );
    private readonly HostToLuaMsgUsrDataSender? _toLuaNotifySlaveScriptMessageByUsrData =
        msgSender.Get<HostToLuaMsgUsrDataSender>(nameof(NotifySlaveScriptUsrData));
    private readonly HostToLuaMsgSender? _toLuaSendMessage = msgSender.Get<HostToLuaMsgSender>(
        nameof(SendMessageToRegister)
    );
    private readonly HostToLuaMsgSender? _toLuaPostMessage = msgSender.Get<HostToLuaMsgSender>(
        nameof(PostMessageToRegister)
    );
    private readonly HostToLuaMsgSender? _toLuaNotifySlaveScriptMessage = msgSender.Get<HostToLuaMsgSender>(
        nameof(NotifySlaveScript)
    );

    public delegate void HostToLuaMsgUsrDataSender(string msgId, BehaviorMessage arg);
    public delegate void HostToLuaMsgSender(string msgId, LuaTable arg);

    private protected static HostUpdator Updator => HostUpdator.GetInstance();

    /// <summary>Joins the <see cref="HostUpdator"/>, if the host has a step for every frame.</summary>
    public virtual void Initialize() { }

    /// <summary>
    /// A host that joins the updator in Initialize has to leave it here, as DropItemBehaviorHost
    /// does.
    /// </summary>
    public virtual void UnInitialize() { }

    /// <summary>
    /// Messages from the script are ignored unless a host overrides this.
    /// </summary>
    public virtual void ProcessSlaveMessage(string msgId, LuaTable? paramTable) { }

    public void SendMessageToRegisterUsrData(string msgId) => SendMessageToRegisterUsrData(msgId, emptyMsg);

    public void SendMessageToRegisterUsrData(string msgId, BehaviorMessage message)
    {
        if (_toLuaSendMessageByUsrData is null)
            Log.LogE("SendMessageToRegisterUsrData BehaviorHost _toLuaSendMessageByUsrData is nil");
        else
            _toLuaSendMessageByUsrData(msgId, message);
    }

    public void NotifySlaveScriptUsrData(string msgId) => NotifySlaveScriptUsrData(msgId, emptyMsg);

    public void NotifySlaveScriptUsrData(string msgId, BehaviorMessage message)
    {
        if (_toLuaNotifySlaveScriptMessageByUsrData is null)
            Log.LogE("NotifySlaveScriptUsrData BehaviorHost _toLuaNotifySlaveScriptMessageByUsrData is nil");
        else
            _toLuaNotifySlaveScriptMessageByUsrData(msgId, message);
    }

    // The table sends take the parameters over, unless the script gave no callback for them.

    public void SendMessageToRegister(string msgId, ref LuaTableParam? arg) =>
        SendTable(_toLuaSendMessage, msgId, ref arg, "SendMessageToRegister BehaviorHost _toLuaSendMessage");

    public void PostMessageToRegister(string msgId, ref LuaTableParam? arg) =>
        SendTable(_toLuaPostMessage, msgId, ref arg, "PostMessageToRegister BehaviorHost _toLuaPostMessage");

    public void NotifySlaveScript(string msgId, ref LuaTableParam? arg) =>
        SendTable(
            _toLuaNotifySlaveScriptMessage,
            msgId,
            ref arg,
            "NotifySlaveScript BehaviorHost _toLuaNotifySlaveScriptMessage"
        );

    /// <summary>
    /// The keys are what the script reads from the table, so they must match its names. If the
    /// service gives no parameter object, the message is dropped without a log entry.
    /// </summary>
    private protected void Send(string msgId, params ReadOnlySpan<(string Key, object? Value)> entries)
    {
        var parameters = TakeParameters(entries);
        if (parameters is not null)
            SendMessageToRegister(msgId, ref parameters);
    }

    /// <summary>
    /// Builds the parameters as Send does, but goes to the slave script's callback.
    /// </summary>
    private protected void Notify(string msgId, params ReadOnlySpan<(string Key, object? Value)> entries)
    {
        var parameters = TakeParameters(entries);
        if (parameters is not null)
            NotifySlaveScript(msgId, ref parameters);
    }

    /// <summary>Queues a frequent message for the frame's batch or, without one, sends it at once.</summary>
    private protected void Report<T>(LuaMessageTransfer? batch, string behaviorName, string msgId, T message)
        where T : struct, BehaviorMessage
    {
        // A queued message can reach the script after one that the host sent directly later in the
        // same step, so messages whose order matters should take the same route.
        if (batch is null)
            SendMessageToRegisterUsrData(msgId, message);
        else
            batch.Queue(msgId, behaviorName, message);
    }

    /// <summary>
    /// The script gets the command object itself along with the two settings, under these three
    /// keys.
    /// </summary>
    private protected void SendMoveStart(MoveToEvent command, bool sendServer, float speedFactor) =>
        Send("MoveEventStart", ("MoveToEvent", command), ("SendServer", sendServer), ("SpeedFactor", speedFactor));

    private static LuaTableParam? TakeParameters(ReadOnlySpan<(string Key, object? Value)> entries)
    {
        if (LuaService.CreateLuaTableParam() is not { } parameters)
            return null;
        foreach (var (key, value) in entries)
            parameters.ParamTable.Add(key, value);
        return parameters;
    }

    /// <summary>
    /// Shared by the three table sends. The ref lets it clear the caller's variable once the
    /// parameters are used up, so they cannot be sent or destroyed twice.
    /// </summary>
    private static void SendTable(HostToLuaMsgSender? callback, string msgId, ref LuaTableParam? arg, string route)
    {
        // Checked before anything is converted: on this path arg is left untouched and still
        // belongs to the caller.
        if (callback is null)
        {
            Log.LogE(route + " is nil");
            return;
        }

        // The order matters. The table is made while the parameters still exist, and they are
        // destroyed and cleared before the callback, which may run any script code, including
        // further sends. The table itself is disposed when this method ends, even if the callback
        // throws, so it is valid only during the call.
        using var table = LuaService.ToLuaTable(arg);
        LuaService.DestroyLuaTableParam(arg);
        arg = null;
        // A failed conversion is only logged, but the parameters are gone by then as well.
        if (table is null)
            Log.LogE(route + " argTable nil");
        else
            callback(msgId, table);
    }
}
