#version 330

// Shared by the lit and the unlit surface shaders.

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;

uniform mat4 _Mvp;
uniform mat4 _Model;
uniform mat4 _NormalMatrix;
uniform vec2 _TextureScale;

out vec3 worldPosition;
out vec3 worldNormal;
out vec2 texCoord;

void main()
{
    worldPosition = (_Model * vec4(vertexPosition, 1.0)).xyz;
    worldNormal = mat3(_NormalMatrix) * vertexNormal;
    // The platform's meshes lay u out for an unmirrored view; the view is mirrored (see the host's
    // WorldPass), so u runs the other way for pictures to read the right way round.
    texCoord = vec2(1.0 - vertexTexCoord.x, vertexTexCoord.y) * _TextureScale;
    gl_Position = _Mvp * vec4(vertexPosition, 1.0);
}
