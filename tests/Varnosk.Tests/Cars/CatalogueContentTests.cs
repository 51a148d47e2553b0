/*
 * Builds the catalogue data and checks it directly, with no scene and no saved preferences
 * involved. xUnit makes a new instance for each test, so each one reads its own freshly built
 * CarsData. The tests go through car names and positions, engine sound clips, part kinds with
 * their prices, and the options the cars offer, partly against the lists that CarKeys and
 * MoveCarsForUpDate use. Rms supplies the loudness figure for the sound test.
 */
using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Core;

namespace Varnosk.Tests.Cars;

/// <summary>The content rules the catalogue must keep for the car code to charge and load correctly.</summary>
public class CatalogueContentTests
{
    readonly CarsData data = CarCatalogue.BuildData();

    [Fact]
    public void TheTenCarsKeepTheirNamesOrderAndOldPositions()
    {
        var names = data.carsDetailes.Select(r => r.CarsName).ToArray();
        // The migration list plus Pars must match the catalogue's order, because a purchase stored
        // by position is moved to the name at that position. With ten cars the old list holds nine
        // names.
        Assert.Equal(MoveCarsForUpDate.CarsByOldPosition.Append(MoveCarsForUpDate.Pars), names);
        Assert.Equal(Enumerable.Range(0, 10), data.carsDetailes.Select(r => r.NumberCar));
        Assert.Equal(names.Length, CarKeys.KeepDistinctNames(names, n => n).Count);
        Assert.Equal(new[] { "Tesla Cyber Truck" }, data.Cars.Select(c => c.CarsName));
    }

    /// <summary>
    /// Squares are taken as double, and the division puts 16-bit samples on a 0 to 1 scale: a
    /// constant 16384 gives 0.5.
    /// </summary>
    static double Rms(Varnosk.Engine.AudioClip c) => Math.Sqrt(c.samples.Average(v => (double)v * v)) / 32768.0;

    // Seven one-second loops per engine; pulling is louder than idling or coasting, so the throttle is heard as
    // a rise in level as well as in pitch.
    [Fact]
    public void EveryEngineHasItsSevenLoopsAndIsLouderPullingThanIdlingOrCoasting()
    {
        for (int i = 0; i < data.Engines.Length; i++)
        {
            var e = data.Engines[i];
            var clips = new[] { e.SoundIdle, e.SoundLow, e.SoundMed, e.SoundHigh, e.SoundLowOff, e.SoundMedOff, e.SoundHighOff };
            // The null-conditional lets a missing clip fail as a wrong name instead of a null
            // reference.
            Assert.Equal(new[] { "Idle", "Low", "Med", "High", "LowOff", "MedOff", "HighOff" }.Select(l => "Engine" + i + l), clips.Select(c => c?.name));
            foreach (var c in clips)
            {
                Assert.Equal((44100, 1), (c.sampleRate, c.channels));
                Assert.InRange(c.length, 0.95f, 1.0f);
                // Widening to int first matters for −32768, whose absolute value does not fit in
                // 16 bits.
                int peak = c.samples.Max(v => Math.Abs((int)v));
                Assert.InRange(peak, 3000, 29300); // −1 dBFS at most
                // The largest jump between neighbouring samples is the yardstick for the jump from
                // the last sample back to the first: with a largest step of 900, a wrap of 700
                // passes and 1200 fails.
                int step = Enumerable.Range(1, c.samples.Length - 1).Max(k => Math.Abs(c.samples[k] - c.samples[k - 1]));
                Assert.True(Math.Abs(c.samples[^1] - c.samples[0]) <= step, $"{c.name} loops without a click");
            }
            foreach (var on in new[] { e.SoundLow, e.SoundMed, e.SoundHigh })
                Assert.True(Rms(on) > 1.6 * Math.Max(Rms(e.SoundIdle), Rms(e.SoundLowOff)), $"{on.name} louder than idling and coasting");
        }
    }

    [Fact]
    public void EveryPartKindIsListedOnceAndColourKindsAreFree()
    {
        var names = data.CustomizeSettings.Select(k => k.Name).ToList();
        // Together the two counts fix the list at exactly 29 entries without a duplicate.
        Assert.Equal(29, names.Distinct().Count());
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(CarKeys.PartWords, w => Assert.Contains(w, names));
        foreach (var free in new[] { "BodyColor", "GlassColor", "DashboardColor", "HeadLight", "MehshekanFLight", "ReflectionColor", "Caliper", "Suspension" })
            Assert.Equal(0, data.CustomizeSettings.Single(k => k.Name == free).ChiziBarayeKharid);
    }

    [Fact]
    public void EveryCarsDefaultOptionsExistAndItsOptionTablesMatchTheCatalogue()
    {
        Assert.Equal((5, 9), (data.GearBox.Length, data.Engines.Length));
        foreach (var car in CarCatalogue.Cars)
        {
            Assert.Contains(car.GearBox, car.GearBoxes);
            Assert.Contains(car.Engine, car.Engines);
            Assert.All(car.GearBoxes.Concat(car.Engines), i => Assert.InRange(i, 0, 8));
        }
        // The pattern covers Arabic-Indic and Persian digits, so a Persian display name may hold
        // neither kind.
        Assert.All(data.GearBox.Concat<object>(data.Engines), o => Assert.DoesNotMatch("[\u0660-\u0669\u06F0-\u06F9]", o is GearBox g ? g.GearBoxNameFA : ((EngineMotor)o).EngineNameFA));
    }
}
