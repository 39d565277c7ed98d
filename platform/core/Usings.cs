global using Ironcoil.Platform.Physics;
