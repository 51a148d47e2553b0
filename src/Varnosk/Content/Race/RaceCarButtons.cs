using Varnosk.Cockpit;
using Varnosk.Core;
using Varnosk.Engine;
using static Varnosk.Content.ContentObjects;

namespace Varnosk.Content.Race;

/// <summary>
/// The driving screen's buttons for the car itself: doors, bonnet, boot and wipers in a small grid at the
/// top left, and the high-beam button beside the pedals (touch scheme only).
/// </summary>
internal static class RaceCarButtons
{
    const float ColumnX = 125f, Column2X = 325f, FirstRowY = -240f, RowStep = -64f, Width = 190f, Height = 56f;
    const int CaptionSize = 24;

    public static void Build(Transform root)
    {
        var doors = root.gameObject.AddComponent<CarDoor>();
        var grid = new (string name, string caption, Action press)[]
        {
            ("DoorFL", "در جلو چپ", doors.opencloseD_FL), ("DoorFR", "در جلو راست", doors.opencloseD_FR),
            ("DoorRL", "در عقب چپ", doors.opencloseD_RL), ("DoorRR", "در عقب راست", doors.opencloseD_RR),
            ("Bonnet", "کاپوت", doors.opencloseD_K), ("Boot", "صندوق", doors.opencloseD_S),
            ("WiperFront", "برف پاک کن", doors.playOnBarfFront), ("WiperFrontOff", "خاموش برف پاک کن", doors.OffPlayBarfMedFront),
            ("CarWiperRear", "برف پاک کن عقب", doors.playOnBarfRear), ("CarWiperMedRear", "برف پاک کن عقب تند", doors.OnPlayBarfMedRear),
        };
        for (int i = 0; i < grid.Length; i++)
        {
            var (name, caption, press) = grid[i];
            var button = RaceUi.Button(name, root, i % 2 == 0 ? ColumnX : Column2X, FirstRowY + RowStep * (i / 2), Width, Height, caption).Pin(TopLeft);
            button.GetComponentInChildren<Text>().fontSize = CaptionSize;
            button.onClick.AddListener(() => press());
            if (name == "CarWiperRear") doors.CarWiperRear = button.gameObject;
            if (name == "CarWiperMedRear") doors.CarWiperMedRear = button.gameObject;
        }
        // Shown once the car in use turns out to have a rear wiper.
        doors.CarWiperRear.SetActive(false);
        doors.CarWiperMedRear.SetActive(false);

        var horn = RaceUi.Image("HighBeam", root, -30, 380, 140, 100, new Color(1f, 1f, 0.85f, 0.3f)).Pin(BottomRight);
        RaceUi.Label("Text", horn.transform, 0, 0, 140, 100, 40, "D").raycastTarget = false;
        horn.gameObject.AddComponent<ZR_Horn>();
    }
}
