using Shopfloor.Engine.Core;

namespace API.Notifications;

/// <summary>The world's notification scheduler; the desktop's keeps the schedule and sends nothing.</summary>
public sealed class NotificationCenter : WorldSystem
{
    public INotificationBackend Backend { get; set; } = new KeptNotifications();
}
