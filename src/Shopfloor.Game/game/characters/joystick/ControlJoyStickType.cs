/// <summary>The play screen's joysticks by their place in its list.</summary>
public enum ControlJoyStickType
{
    Fixed = 0,
    Dynamic = 1,
}
