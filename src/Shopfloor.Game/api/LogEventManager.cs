using KestroExtension.Common;

namespace API.LogEvent;

/// <summary>Stand-in: the analytics reporter; events go nowhere until the analytics layer exists.</summary>
public class LogEventManager : Singleton<LogEventManager>
{
    public void LogCloudEvent(string eventName)
    {
    }
}
