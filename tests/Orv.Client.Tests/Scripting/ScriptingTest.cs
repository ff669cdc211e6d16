/*
 * Gives script tests a ClientHost and a ScriptHost built on it, and disposes the scripts first,
 * while the host they run on still stands.
 */
namespace Orv.Client.Tests.Scripting;

public abstract class ScriptingTest : IDisposable
{
    protected ScriptingTest() => Scripts = new ScriptHost(Host);

    protected ClientHost Host { get; } = new(frameSeconds: 0.125f);

    protected ScriptHost Scripts { get; }

    public void Dispose()
    {
        Scripts.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected int TimesLogged(string text) =>
        Host.LogErrors.Count(line => line.Contains(text, StringComparison.Ordinal));
}
