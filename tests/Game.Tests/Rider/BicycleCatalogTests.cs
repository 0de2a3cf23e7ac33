/*
 * Checks the garage's bicycles as data and the way BicycleCatalog.Parse merges each entry with the
 * shared defaults. The first test reads BicycleCatalog.All; the others build small catalogues from
 * the Defaults text, so they do not depend on the values in the garage.
 */
using System.Text.Json;
using Crankflip.Game.Content;

namespace Crankflip.Game.Tests.Rider;

public class BicycleCatalogTests
{
    [Fact]
    public void The_garage_has_ten_bicycles_at_their_prices_differing_a_little_in_power_and_grip()
    {
        var bikes = BicycleCatalog.All;
        Assert.Equal([0, 2500, 5000, 7500, 10000, 12500, 15000, 20000, 25000, 30000], bikes.Select(b => b.Price));
        Assert.Equal(10, bikes.Select(b => b.Name).Distinct().Count());
        Assert.All(bikes, b => Assert.False(string.IsNullOrWhiteSpace(b.Name)));
        // The ratio of strongest to weakest must lie between 1.01 and 1.2: the lower bound rules
        // out identical bicycles, the upper one keeps the gap small.
        Assert.InRange(bikes.Max(b => b.LegsPower) / bikes.Min(b => b.LegsPower), 1.01f, 1.2f);
        Assert.InRange(bikes.Max(b => b.ForwardFriction.Stiffness) / bikes.Min(b => b.ForwardFriction.Stiffness), 1.01f, 1.2f);
        // Distinct leaves one tuple only if mass, inertia, wheel radius and centre of mass are
        // equal on all the bicycles.
        Assert.Single(bikes.Select(b => (b.Mass, b.Inertia, b.WheelRadius, b.normalCoM)).Distinct());
    }

    /// <summary>
    /// A bare "defaults" member without enclosing braces, so that each test can place it inside its
    /// own JSON object.
    /// </summary>
    private const string Defaults = """
        "defaults": {
          "mass": 300, "inertia": [106, 95, 27], "frameCenter": [0, 0.35, 0], "frameSize": [0.2, 0.5, 1.1], "hubRadius": 0.2,
          "wheelRadius": 0.34, "wheelMass": 20, "frontWheelZ": 0.6, "rearWheelZ": -0.7, "suspensionDistance": 0.2,
          "frontSuspension": { "spring": 20000, "damper": 3000, "targetPosition": 0.35 },
          "rearSuspension": { "spring": 20000, "damper": 4500, "targetPosition": 0.35 },
          "forwardFriction": { "extremumSlip": 0.3, "extremumValue": 2.2, "asymptoteSlip": 0.8, "asymptoteValue": 1.9, "stiffness": 1 },
          "sidewaysFriction": { "extremumSlip": 0.2, "extremumValue": 1, "asymptoteSlip": 0.5, "asymptoteValue": 0.75, "stiffness": 1 },
          "frontForceAppPoint": 0.3, "rearForceAppPoint": -0.34, "LegsPower": 48, "frontBrakePower": 100,
          "crashAngle01": 60, "crashAngle02": 300, "crashAngle03": 60, "crashAngle04": 300, "normalCoM": -0.75, "CoMWhenCrahsed": 0.3
        }
        """;

    [Fact]
    public void An_entry_overrides_only_what_it_names_even_inside_a_grip_curve()
    {
        // The two dollar signs make double braces the interpolation marks, so the single braces
        // stay literal JSON.
        var bikes = BicycleCatalog.Parse($$"""
            { {{Defaults}},
              "bicycles": [ { "name": "A", "price": 0 }, { "name": "B", "price": 5, "LegsPower": 50, "forwardFriction": { "stiffness": 1.05 } } ] }
            """);
        // A names no power and gets the default 48, while B replaces it with 50.
        Assert.Equal(48f, bikes[0].LegsPower);
        Assert.Equal(50f, bikes[1].LegsPower);
        Assert.Equal(1.05f, bikes[1].ForwardFriction.Stiffness);
        Assert.Equal(2.2f, bikes[1].ForwardFriction.ExtremumValue); // the rest of the curve stays
        Assert.Equal(new System.Numerics.Vector3(106f, 95f, 27f), bikes[1].Inertia);
    }

    /// <summary>
    /// Replacement is case-sensitive: only the row with the capital DEFAULTS receives the full
    /// defaults, so its two-number inertia is the one thing wrong. The lower-case "defaults" keys
    /// are left alone. ThrowsAny also accepts exceptions derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("""{ "defaults": {} }""")]                                                        // no list
    [InlineData("""{ "defaults": {}, "bicycles": [ { "name": "A", "price": 0 } ] }""")]            // values missing
    [InlineData("""{ DEFAULTS, "bicycles": [ { "name": "A", "price": 0, "inertia": [1, 2] } ] }""")] // a vector of two
    [InlineData("""[ 1, 2 ]""")]                                                                     // not a catalogue
    public void A_broken_catalogue_is_refused(string text)
        => Assert.ThrowsAny<JsonException>(() => BicycleCatalog.Parse(text.Replace("DEFAULTS", Defaults, StringComparison.Ordinal)));
}
