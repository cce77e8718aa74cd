/*
 * Sets the dusk light and builds the static surroundings of the briefing: one long street, houses
 * down both sides, a paved square on the east with the rescue post, and a taller row across the
 * north. Houses come from loops that derive position, height and style from the index, sharing one
 * running seed. BuildArrival places the truck and people into this space by fixed coordinates, so
 * moving the square or street means moving them too.
 */
using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.City;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter02Scene
{
    partial void BuildEnvironment(Scene scene)
    {
        // The haze value is over four times the 0.0032 of the road chapter, since little here
        // needs to be seen from afar.
        Outdoors.Set(scene, Palette.Rgb(0x302c3e), Palette.Rgb(0x4a3a3c), 0.014f,
            new Vector3(0.8f, -0.25f, 0.5f), Palette.Rgb(0xe08a52), 0.8f);
    }

    partial void BuildPost(Scene scene)
    {
        var city = new CityBlock(scene, new ModelKit(), "Post");
        const float K = CityBlock.Kerb;
        city.Floor(-70f, -80f, 70f, 140f);
        city.Street("Street", new Vector3(0, 0, -80f), 0f, 220f);
        city.Paving("Square", 6.8f, -10f, 34f, 30f);

        int seed = 11;
        for (int k = 0; k < 6; k++)
        {
            float z = -70f + k * 16f;
            // Leaves the square open: k = 4 and 5 give z = -6 and 10 and are skipped. They use up
            // no seed, so the west row starts at 15.
            if (z > -14f && z < 30f) continue;
            city.Building($"East{k}", 8f, z, 22f, z + 13f, Facing.West, 3 + k % 3, (BuildingStyle)(k % 3), ruined: k == 4, seed: seed++);
        }
        for (int k = 0; k < 9; k++)
        {
            float z = -70f + k * 16f;
            city.Building($"West{k}", -22f, z, -8f, z + 13f, Facing.East, 3 + (k + 1) % 4, (BuildingStyle)((k + 1) % 3), ruined: k == 6, seed: seed++);
        }
        for (int k = 0; k < 4; k++)
        {
            // Floors come out as 6, 8, 10 and 6, because % and * bind equally and run left to
            // right.
            city.Building($"North{k}", -30f + k * 16f, 112f, -17f + k * 16f, 126f, Facing.South, 6 + k % 3 * 2, BuildingStyle.Concrete, seed: seed++);
        }
        city.Building("SquareBack", 34f, -10f, 48f, 30f, Facing.West, 4, BuildingStyle.Brick, seed: seed++);

        // The rescue post on the square: a tent, a barrier line of crates and barrels, flood lamps.
        GameObject tent = Parts.Solid(city.Props, "Tent", new Vector3(24f, K, 14f), Parts.Build("Tent", b =>
        {
            using (b.Paint(Palette.Olive.Shade(0.9f)))
            {
                b.Box(new Vector3(0, 1.3f, 0), new Vector3(6f, 2.6f, 5f));
                b.Box(new Vector3(0, 2.9f, 0), new Vector3(6.2f, 0.6f, 5.2f));
            }
            using (b.Paint(Palette.Rgb(0xeeeeee))) b.Box(new Vector3(-3.02f, 1.9f, 0), new Vector3(0.04f, 1.2f, 1.2f));
            // Each layer sits a little further out, with faces at -3.00, -3.04 and -3.07, so the
            // surfaces don't flicker through one another.
            using (b.Paint(Palette.BloodBright)) { b.Box(new Vector3(-3.05f, 1.9f, 0), new Vector3(0.04f, 0.9f, 0.25f)); b.Box(new Vector3(-3.05f, 1.9f, 0), new Vector3(0.04f, 0.25f, 0.9f)); }
        }));
        tent.Transform.Rotation = Rot.Euler(0, 0, 0);
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector3(-4.5f + i * 1.8f, 0f, 56f + (i % 2) * 0.6f);
            // Barrels at 1 and 4, crates elsewhere.
            if (i % 3 == 1) city.Loose("Barrier" + i, CityBlock.TrashKind.Barrel, at);
            else city.Loose("Barrier" + i, CityBlock.TrashKind.Crate, at);
        }
        city.Lamp("Flood0", new Vector3(9f, K, -4f), -90f, lit: true, range: 24f, intensity: 2f);
        city.Lamp("Flood1", new Vector3(9f, K, 24f), -90f, lit: true, range: 24f, intensity: 2f);
        city.Lamp("Lamp2", new Vector3(-7.6f, K, -30f), 90f, lit: false);
        city.Lamp("Lamp3", new Vector3(-7.6f, K, 40f), 90f, lit: true);
        city.Car("Police", new Vector3(28f, K, -4f), 30f, CarKind.Police);
        city.Car("Wreck", new Vector3(-4.5f, 0f, 70f), 200f, CarKind.Wreck);
        city.Rubble("Rubble", new Vector3(3f, 0f, 80f), 2);
    }
}
