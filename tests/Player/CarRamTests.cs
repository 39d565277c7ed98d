/*
 * Drives a ram into a chased car and checks that one contact costs the car one hit, however many
 * of its colliders are touched. ChasedCar builds the victim with a trigger zone and a solid body,
 * and the test moves the ram in and out by setting its position and running physics-length steps.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Player;

[Collection("SharedState")]
public class CarRamTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the shared state is reset before every one.
    /// </summary>
    public CarRamTests() => SharedState.ResetAll();

    /// <summary>The chased car as the chases build it: a life trigger on its root, its solid body on a child.</summary>
    private static ChaseCarLife ChasedCar(Scene s, Vector3 at)
    {
        GameObject car = s.CreateObject("Chased car");
        car.Tag = "ChaseCar";
        car.Transform.Position = at;
        BoxCollider zone = car.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2.6f, 2f, 5.6f);
        GameObject body = s.CreateObject("Body", car.Transform);
        body.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4.8f);
        ChaseCarLife life = car.AddComponent<ChaseCarLife>();
        life.CarLife = s.CreateObject("Bar").AddComponent<Image>();
        return life;
    }

    [Fact]
    public void Each_ram_into_the_chased_car_takes_one_hit_off_its_bar_with_a_spark_that_fades()
    {
        ChaseCarLife life = null!;
        CarRam ram = null!;
        var loop = new TestLoop(s =>
        {
            life = ChasedCar(s, new Vector3(0, 1, 10));
            GameObject front = s.CreateObject("Ram");
            front.Tag = "Fire";
            BoxCollider box = front.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2f, 1f, 1f);
            ram = front.AddComponent<CarRam>();
            ram.Spark = s.CreateObject("Spark", front.Transform);
            ram.Spark.SetActive(false);
        });

        // The ram is placed, not pushed, and the steps that follow give the overlap time to be
        // noticed.
        void DriveTo(float z)
        {
            ram.Transform.Position = new Vector3(0, 1, z);
            loop.Step(3, GameClock.PhysicsStep);
        }

        // The car at z 10 has its zone's near face at 10 - 2.8 = 7.2 and its body's at 7.6. The
        // ram reaches 0.5 ahead of its centre, so 6 stays clear at 6.5, while 7.4 reaches 7.9 and
        // touches both.
        DriveTo(6f);
        DriveTo(7.4f);   // into the car's zone and its body at once: one hit
        Assert.Equal(0.95f, life.CarLife!.FillAmount, 4);
        Assert.True(ram.Spark!.ActiveSelf);
        // The ram stays in contact all this while, so the unchanged bar shows that lasting contact
        // costs nothing more.
        loop.Run(0.5f, GameClock.PhysicsStep);
        Assert.False(ram.Spark.ActiveSelf);
        Assert.Equal(0.95f, life.CarLife.FillAmount, 4);

        // Backing out ends the contact, which lets the next approach count as a new hit.
        DriveTo(5f);
        DriveTo(7.4f);
        Assert.Equal(0.9f, life.CarLife.FillAmount, 4);
        Assert.Equal(2, ram.Hits);
    }
}
