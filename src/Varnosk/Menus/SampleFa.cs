using System.Globalization;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Menus;

/// <summary>Test-scene helper: a small text field whose Persian text is shown shaped.</summary>
public class SampleFa : Component
{
    public string test = "";
    public string sample = "";

    protected override void Update()
    {
        test = ImmediateGui.TextField(new Rect(10, 10, 200, 20), test, 25);
        string typed = Input.inputString;
        if (typed.Length == 0) return;
        Log.Info(((int)typed[0]).ToString(CultureInfo.InvariantCulture));
        sample = PersianTextShaper.ShapeText(test);
    }
}
