// Replaying a saved draw list in an open window, as bare raylib calls.
using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Diduzivs.Desktop;

public sealed unsafe partial class DrawList
{
    /// <summary>A saved list with its meshes uploaded, ready to replay in an open window.</summary>
    public sealed class Replay : IDisposable
    {
        /// <summary>
        /// Kept in the file's mesh order, because each draw's Mesh number is an index into this
        /// array.
        /// </summary>
        private readonly RlMesh[] _gpu;
        private readonly Draw[] _draws;
        private readonly Camera3D _camera;
        private readonly double _near, _far;
        private readonly WorldShader.State _scene;

        /// <summary>
        /// Reads the fields in exactly the order Save writes them; nothing in the file names them,
        /// so the two must change together. Meshes are uploaded while reading, which is why a
        /// window must already be open.
        /// </summary>
        public Replay(string path)
        {
            using var r = new BinaryReader(File.OpenRead(path));
            if (r.ReadInt32() != Magic) throw new InvalidDataException($"{path} is not a saved draw list.");
            _camera = new Camera3D(Read3(r), Read3(r), Read3(r), r.ReadSingle(), CameraProjection.Perspective);
            _near = r.ReadDouble();
            _far = r.ReadDouble();
            _scene = WorldShader.State.Read(r);
            _gpu = new RlMesh[r.ReadInt32()];
            for (var i = 0; i < _gpu.Length; i++) _gpu[i] = MeshCopy.Read(r).Upload();
            _draws = new Draw[r.ReadInt32()];
            for (var i = 0; i < _draws.Length; i++)
            {
                var mesh = r.ReadInt32();
                var m = new Matrix4x4();
                // Row k / 4, column k % 4, as in Save: k = 6 fills row 1, column 2.
                for (var k = 0; k < 16; k++) m[k / 4, k % 4] = r.ReadSingle();
                var colour = new Raylib_cs.Color(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());
                _draws[i] = new Draw(mesh, m, colour, Read4(r), r.ReadBoolean());
            }
        }

        public int DrawCount => _draws.Length;

        /// <summary>The 3D pass of the captured frame: every draw in order, through the world shader, nothing else.</summary>
        public void Draw(WorldShader shader, ref Raylib_cs.Material material)
        {
            // Has to come before BeginMode3D, which builds its projection from the clip planes set
            // at that moment.
            Rlgl.SetClipPlanes(_near, _far);
            shader.Apply(_scene);
            Raylib.BeginMode3D(_camera);
            foreach (var d in _draws)
            {
                // Maps is a pointer, so this writes into the caller's material, which keeps the
                // last draw's colour afterwards.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Colour;
                shader.SetTexture(new Vector2(d.Texture.X, d.Texture.Y), new Vector2(d.Texture.Z, d.Texture.W));
                shader.SetUnlit(d.Unlit);
                Raylib.DrawMesh(_gpu[d.Mesh], material, d.Model);
            }
            Raylib.EndMode3D();
        }

        /// <summary>
        /// UnloadMesh releases both the GL buffers and the arrays Upload allocated, so call this
        /// while the window is still open.
        /// </summary>
        public void Dispose()
        {
            foreach (var m in _gpu) Raylib.UnloadMesh(m);
        }
    }
}
