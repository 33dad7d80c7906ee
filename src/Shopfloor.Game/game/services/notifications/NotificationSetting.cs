/// <summary>One daily reminder: its text and the local time of day it comes at.</summary>
public class NotificationSetting
{
    public string NotificationString = string.Empty;
    public int Hour;
    public int Minute;
}
