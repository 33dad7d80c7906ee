/// <summary>Which axes a joystick reports; the other one reads 0.</summary>
public enum AxisOptions
{
    Both = 0,
    Horizontal = 1,
    Vertical = 2,
}
