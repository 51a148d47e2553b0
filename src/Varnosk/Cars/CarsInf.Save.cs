using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Cars;

// Saving the player's choices made in the garage.
public partial class CarsInf
{
    /// <summary>
    /// Saves colours, suspension and camber as they are, and the shown variant of each part kind of the
    /// catalogue only when that variant is bought; otherwise the saved choice of that kind stays.
    /// </summary>
    public void SetCarCustomize()
    {
        string n = CarName;
        WriteColours(withAlpha: true);
        WriteSuspensionAndCamber();
        if (carData == null) return;
        foreach (var kind in carData.CustomizeSettings)
        {
            string word = kind?.Name;
            if (word == null || !IsPartWord(word)) continue; // colour and suspension kinds
            int index = NumOf(word);
            if (Prefs.GetInt(CarKeys.PartOwned(word, n, index)) == 1) Prefs.SetInt(CarKeys.Selected(word, n), index);
        }
    }

    static bool IsPartWord(string word)
    {
        foreach (var p in CarKeys.PartWords)
            if (p == word) return true;
        return false;
    }
}
