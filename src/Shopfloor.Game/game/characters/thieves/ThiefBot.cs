/// <summary>Stand-in: a thief as far as the player's catch needs one; it does nothing when caught until the thieves are built.</summary>
public class ThiefBot : Character
{
    public virtual void OnCaught()
    {
    }
}
