using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.City;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter01Scene
{
    /// <summary>Where the road meets the first houses; the truck stops just short of it.</summary>
    public const float CityEdgeZ = 300f;

    partial void BuildEnvironment(Scene scene)
    {
        // Early dusk, thinner haze than inside the city, so the skyline reads from far down the road.
        Outdoors.Set(scene, Palette.Rgb(0x3a3446), Palette.Rgb(0x5a4a4c), 0.0032f,
            new Vector3(0.5f, -0.3f, 0.8f), Palette.Rgb(0xe69a5e), 0.9f);
    }

    partial void BuildRoad(Scene scene)
    {
        var kit = new ModelKit();
        var city = new CityBlock(scene, kit, "Road");
        city.Street("Road", new Vector3(0, 0, -40f), 0f, CityEdgeZ + 200f);

        // Fields either side of the road up to the city, and a dark ground under it all.
        Parts.Solid(city.Ground, "Verges", Vector3.Zero, Parts.Build("Verges", b =>
        {
            using (b.Paint(Palette.Rgb(0x2c2a24))) b.Box(new Vector3(0, -0.06f, 200f), new Vector3(900f, 0.1f, 800f));
            using (b.Paint(Palette.Grass.Shade(0.55f)))
            {
                b.Box(new Vector3(-156.8f, 0f, 130f), new Vector3(300f, 0.1f, 340f));
                b.Box(new Vector3(156.8f, 0f, 130f), new Vector3(300f, 0.1f, 340f));
            }
            // Ditches, a line of dry earth beside each kerb.
            using (b.Paint(Palette.Rgb(0x4a3c2c)))
            {
                b.Box(new Vector3(-8.2f, 0.01f, 130f), new Vector3(2.4f, 0.1f, 340f));
                b.Box(new Vector3(8.2f, 0.01f, 130f), new Vector3(2.4f, 0.1f, 340f));
            }
        }));

        for (int i = 0; i < 14; i++)
        {
            float z = 10f + i * 20f;
            city.Lamp("Lamp" + i, new Vector3(i % 2 == 0 ? -7.6f : 7.6f, 0f, z), i % 2 == 0 ? 90f : -90f, lit: i % 3 != 0);
            city.Tree("TreeL" + i, new Vector3(-14f - (i * 7 % 5), 0f, z + 6f), seed: i + 1, dead: i % 4 == 0);
            city.Tree("TreeR" + i, new Vector3(15f + (i * 3 % 4), 0f, z - 4f), seed: i + 7, dead: i % 5 == 0);
        }
        city.Car("Abandoned0", new Vector3(-5.5f, 0f, 120f), 20f, CarKind.Wreck);
        city.Car("Abandoned1", new Vector3(9.5f, 0f, 205f), -160f, CarKind.Saloon, Palette.Rgb(0x6e2c2c));
        city.Car("Police", new Vector3(-9f, 0f, 262f), 70f, CarKind.Police);
        city.Rubble("Rubble0", new Vector3(4.5f, 0f, 240f), 3);

        // The city: streets of houses either side of the road's end, higher blocks behind them, smoke-grey.
        int seed = 1;
        for (int row = 0; row < 4; row++)
        {
            float z0 = CityEdgeZ + row * 24f;
            int floors = 3 + row * 2;
            var style = (BuildingStyle)(row % 3);
            for (int k = 0; k < 5; k++)
            {
                float x0 = 8f + k * 16f;
                city.Building($"CityL{row}_{k}", -x0 - 13f, z0, -x0, z0 + 14f, Facing.East, floors + k % 3, style, ruined: (k + row) % 4 == 1, seed: seed++);
                city.Building($"CityR{row}_{k}", x0, z0, x0 + 13f, z0 + 14f, Facing.West, floors + (k + 1) % 3, style, ruined: (k + row) % 5 == 2, seed: seed++);
            }
        }
        for (int k = -3; k <= 3; k++)
        {
            city.Building($"Skyline{k}", k * 22f - 9f, CityEdgeZ + 110f, k * 22f + 9f, CityEdgeZ + 126f, Facing.South, 10 + (k + 3) * 3 % 7,
                BuildingStyle.Concrete, seed: seed++);
        }
    }
}
