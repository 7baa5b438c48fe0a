#version 330

// The moon with its halo: a square of the sky round the moon's direction, wide enough that the
// halo has faded out at its edges. The corner comes in the texture coordinate.

in vec3 vertexPosition;
in vec2 vertexTexCoord;

uniform mat4 _ViewProjection;
uniform vec3 _MoonDirection;

out vec3 direction;

const float Reach = 0.3;

void main()
{
    vec3 up = abs(_MoonDirection.y) < 0.99 ? vec3(0.0, 1.0, 0.0) : vec3(1.0, 0.0, 0.0);
    vec3 across = normalize(cross(up, _MoonDirection));
    vec3 along = cross(_MoonDirection, across);
    direction = _MoonDirection + (across * vertexTexCoord.x + along * vertexTexCoord.y) * Reach;
    gl_Position = (_ViewProjection * vec4(direction, 1.0)).xyww;
}
