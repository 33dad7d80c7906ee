/*
 * Starts an endless routine on enabling that rebuilds the caption from its fields on each pass, so
 * a changed prefix or pace shows from the next step.
 */
using System.Text;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Routines;
using Shopfloor.Engine.UI.Elements;

/// <summary>The loading caption with a growing run of dots: 0, 1, ... <see cref="loop"/> repeats, then again from none.</summary>
public class LoadingTextAnim : Component
{
    public Text? mainText;
    public string prefix = string.Empty;
    public string parttern = ".";
    public int loop = 3;
    public float time = 0.5f;

    protected override void OnEnabled()
    {
        StartRoutine(IEAnimate());
    }

    private IEnumerator<object?> IEAnimate()
    {
        var caption = new StringBuilder();
        var i = 0;
        while (true)
        {
            caption.Clear().Append(prefix);
            for (var k = 0; k < i; k++)
            {
                caption.Append(parttern);
            }
            // With no text set the count still runs, so one assigned later joins mid-cycle.
            if (mainText != null)
            {
                mainText.Value = caption.ToString();
            }
            yield return Wait.Seconds(time);
            i++;
            // Greater than, so the full run is shown too: loop 3 gives 0, 1, 2, 3 dots, a cycle of
            // four waits, 2 seconds at 0.5.
            if (i > loop)
            {
                i = 0;
            }
        }
    }
}
