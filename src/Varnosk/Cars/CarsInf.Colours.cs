using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Cars;

// The car's colours on the shared colour materials, the needles and the lights.
public partial class CarsInf
{
    public void CheckCarsColor() { }

    void SetSharedSlotColour(string word, Color c) { }

    public void SetBarchasbe(int index) { }

    public void SetDiskCar(int index) { }
}
