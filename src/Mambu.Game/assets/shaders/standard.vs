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
    texCoord = vertexTexCoord * _TextureScale;
    gl_Position = _Mvp * vec4(vertexPosition, 1.0);
}
