/*
 * Checks the conversion from the game's axes, where forward is +z, to raylib's, where the view
 * looks along -z. Points, matrices and rotations must all go through the same mirror S, or models
 * would be drawn away from where the game places them. Expected values are built with
 * System.Numerics, whose row-vector matrices are transposed to match raylib's column-vector
 * layout.
 */
using System.Numerics;
using Ironcoil.Host;
using Ironcoil.Platform;

namespace Ironcoil.Tests.Host;

public class CoordsTests
{
    private static readonly Matrix4x4 S = Matrix4x4.CreateScale(1f, 1f, -1f);

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Matrix_conversion_is_S_M_S_in_raylib_layout()
    {
        // Scale, angles and offsets differ per axis, so a swapped factor or a missing transpose
        // changes the result.
        Matrix4x4 m = Matrix4x4.CreateScale(1f, 2f, 3f) * Matrix4x4.CreateFromQuaternion(GameMath.Euler(10f, 40f, 25f)) * Matrix4x4.CreateTranslation(4f, 5f, 6f);
        Matrix4x4 expected = Matrix4x4.Transpose(S * m * S);
        Matrix4x4 actual = Coords.ToRlMatrix(m);
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.Equal(expected[r, c], actual[r, c], 5);
    }

    [Fact]
    public void Converted_matrix_moves_points_as_the_game_does_then_flips_z()
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(GameMath.Euler(0f, 90f, 0f)) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        // The yaw turns +z to +x, so (0.5, 0, 2) becomes (2, 0, -0.5) and, once moved, (3, 2,
        // 2.5); in raylib's axes that is (3, 2, -2.5).
        Vector3 local = new(0.5f, 0f, 2f);
        Vector3 game = Vector3.Transform(local, m);
        // raylib's matrices are column-vector: transpose back to apply with Numerics.
        Vector3 rl = Vector3.Transform(Coords.ToRl(local), Matrix4x4.Transpose(Coords.ToRlMatrix(m)));
        Near(Coords.ToRl(game), rl);
        // S is applied twice, so its two determinants of -1 cancel. A negative result would mean a
        // mirrored model with its faces turned inside out.
        Assert.True(Coords.ToRlMatrix(m).GetDeterminant() > 0f);
    }

    /// <summary>
    /// Rotations are compared as matrices because q and -q are the same rotation with different
    /// components. Neither side is transposed, since both are Numerics matrices.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, -45f, 0f)]
    [InlineData(15f, 120f, 70f)]
    public void Quaternion_conversion_rotates_like_the_converted_matrix(float x, float y, float z)
    {
        Quaternion q = GameMath.Euler(x, y, z);
        Matrix4x4 viaMatrix = S * Matrix4x4.CreateFromQuaternion(q) * S;
        Matrix4x4 viaQuat = Matrix4x4.CreateFromQuaternion(Coords.ToRl(q));
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.Equal(viaMatrix[r, c], viaQuat[r, c], 5);
    }

    [Fact]
    public void Positive_yaw_points_the_nose_to_the_screen_right()
    {
        // raylib looks down -z with +x on the right; the game's forward is +z, drawn as -z.
        Vector3 nose = Vector3.Transform(GameMath.Forward, GameMath.Euler(0f, 90f, 0f));
        Near(new Vector3(1f, 0f, 0f), Coords.ToRl(nose));
    }

    /// <summary>
    /// x passes through unchanged and y becomes height minus y: 600 - 100 = 500, while the edges 0
    /// and 720 change places.
    /// </summary>
    [Theory]
    [InlineData(0f, 720, 720f)]
    [InlineData(720f, 720, 0f)]
    [InlineData(100f, 600, 500f)]
    public void Flip_y_turns_top_down_pixels_into_bottom_up(float y, int height, float expected)
    {
        Assert.Equal(new Vector2(33f, expected), Coords.FlipY(new Vector2(33f, y), height));
    }
}
