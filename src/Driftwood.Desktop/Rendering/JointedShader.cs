using System;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// The lit program for a jointed model: its vertex stage places each vertex by its joint's matrix and
/// turns its normal by the joint's normal matrix, then lights and fogs exactly as the lit program does.
/// Setting a model's joints copies three fixed arrays to the GPU and allocates nothing.
/// </summary>
internal sealed unsafe class JointedShader : IDisposable
{
    public static readonly string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        """ + string.Create(CultureInfo.InvariantCulture, $"""

        uniform mat4 joints[{JointedModel.MaxJoints}];
        uniform mat4 jointNormals[{JointedModel.MaxJoints}];
        uniform vec4 jointTints[{JointedModel.MaxJoints}];
        """) + """

        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 tint;
        out float localHeight;
        void main()
        {
            int joint = int(vertexTexCoord.x + 0.5);
            vec4 world = joints[joint] * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            worldNormal = (jointNormals[joint] * vec4(vertexNormal, 0.0)).xyz;
            tint = vertexColor * jointTints[joint];
            localHeight = vertexPosition.y;
            gl_Position = mvp * world;
        }
        """;

    private readonly int joints;
    private readonly int jointNormals;
    private readonly int jointTints;

    public JointedShader()
    {
        Surface = new SurfaceShader(Vertex, ShaderSources.LitFragment);
        Shader shader = Surface.Material.Shader;
        joints = Raylib.GetShaderLocation(shader, "joints");
        jointNormals = Raylib.GetShaderLocation(shader, "jointNormals");
        jointTints = Raylib.GetShaderLocation(shader, "jointTints");
        Surface.SetTint(Color.White);
    }

    /// <summary>The program with its material and the frame's light.</summary>
    public SurfaceShader Surface { get; }

    /// <summary>Puts the model's pose in the program's joint arrays for the next draw.</summary>
    public void SetJoints(JointedModel model)
    {
        int count = model.Members.Count;
        Rlgl.EnableShader(Surface.Material.Shader.Id);
        fixed (Matrix4x4* placed = model.Joints)
        fixed (Matrix4x4* turned = model.JointNormals)
        fixed (Vector4* tints = model.JointTints)
        {
            Rlgl.SetUniformMatrices(joints, placed, count);
            Rlgl.SetUniformMatrices(jointNormals, turned, count);
            Rlgl.SetUniform(jointTints, tints, (int)ShaderUniformDataType.Vec4, count);
        }

        Rlgl.DisableShader();
    }

    public void Dispose() => Surface.Dispose();
}
