/*
 * Keeps the last 100 breadcrumbs under a heading and joins them into one text.
 * NimbraOvrixCrashReportSubService.LogCrash adds the lines and GetLog reads them. The queue is
 * locked for adding, clearing and reading, so these may run on different threads.
 */
using System.Text;

namespace Orv.Client.Platforms;

public static class CrashReportSubService
{
    /// <summary>The newest breadcrumbs, for the login SDK's crash module. Unlike the reporter's trail it outlives restarts.</summary>
    public sealed class ZentriLog
    {
        public const int MAX_LOG_COUNT = 100;

        private static ZentriLog? _instance;

        private readonly Queue<string> logList = new(MAX_LOG_COUNT);
        private string topLog = "";

        static ZentriLog() => EngineReset.RegisterFieldsOf(typeof(ZentriLog));

        public static ZentriLog Instance => _instance ??= new();

        public void SetTopLog(string content) => topLog = content;

        public void AddLog(string content)
        {
            lock (logList)
            {
                // At 100 lines the oldest leaves before the new one enters, so the queue never
                // exceeds its limit.
                if (logList.Count == MAX_LOG_COUNT)
                    logList.Dequeue();
                logList.Enqueue(content);
            }
        }

        public void ClearLog()
        {
            lock (logList)
                logList.Clear();
        }

        public string GetLog()
        {
            var text = new StringBuilder(topLog);
            lock (logList)
            {
                // Numbers are positions in the queue, not lasting ids: a heading T with the lines
                // a and b gives T, 1: a and 2: b, each on its own line.
                foreach (var (index, line) in logList.Index())
                    text.Append($"\r\n{index + 1}: {line}");
            }
            return text.Append("\r\n").ToString();
        }
    }
}
