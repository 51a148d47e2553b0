using System.Collections;
using System.Globalization;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Gallery;

namespace Varnosk.Cars;

// The garage controller's screenshot: the picture of the finished frame with the car on show, saved to the gallery.
public partial class CarsSetting
{
    public const string ScreenshotPrefix = "Screenshot_Varnosk", ScreenshotTimeFormat = "yyyy-MM-dd_HH-mm-ss";

    /// <summary>The panel of the screenshot button, hidden while the picture is taken.</summary>
    public GameObject ScreenshotPanel;
    /// <summary>The watermark strip, shown only while the picture is taken.</summary>
    public GameObject ScreenshotOnPanel;
    /// <summary>Tells the player where the picture went, or that it could not be saved.</summary>
    public GameObject ScreenshotSavedPanel;
    public Text ScreenshotSavedText;

    public void ScreenshotButton()
    {
        Show(ScreenshotPanel, false);
        Show(ScreenshotOnPanel, true);
        StartRoutine(TakeScreenshot());
    }

    IEnumerator TakeScreenshot() => ScreenshotRoutine();

    /// <summary>Fixed characters and the local time only, so the name is always a plain file name.</summary>
    public static string ScreenshotName(DateTimeOffset localTime)
        => ScreenshotPrefix + localTime.ToString(ScreenshotTimeFormat, CultureInfo.InvariantCulture) + ".png";

    /// <summary>Waits for the frame to be drawn, interface included, reads it and hands it to the gallery; the interface always comes back.</summary>
    public IEnumerator ScreenshotRoutine()
    {
        yield return WaitForEndOfFrame.Instance;
        Texture2D shot = null;
        try
        {
            int width = Screen.width, height = Screen.height;
            shot = new Texture2D(width, height, TextureFormat.RGB24, false);
            shot.ReadPixels(new Rect(0, 0, width, height), 0, 0);
            shot.Apply();
            GallerySaver.SaveImageToGallery(shot, Application.productName, ScreenshotName(Clock.Now), ShowScreenshotSaved);
        }
        catch (Exception e)
        {
            Log.Error($"Screenshot failed: {e.Message}");
            ShowScreenshotSaved(false, null);
        }
        finally
        {
            if (shot != null) Destroy(shot);
            Show(ScreenshotOnPanel, false);
            Show(ScreenshotPanel, true);
        }
    }

    void ShowScreenshotSaved(bool saved, string path)
    {
        SetText(ScreenshotSavedText, saved ? path : PersianTextShaper.ShapeText("تصویر ذخیره نشد."));
        Show(ScreenshotSavedPanel, true);
    }
}
