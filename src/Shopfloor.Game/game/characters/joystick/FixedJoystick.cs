/// <summary>The joystick whose ring stays where the touch surface put it.</summary>
public class FixedJoystick : Joystick
{
}
